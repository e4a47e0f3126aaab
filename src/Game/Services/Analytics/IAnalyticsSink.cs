namespace Game;

/// <summary>The platform's analytics SDK: takes a named event with named parameters.</summary>
public interface IAnalyticsSink
{
    void ReportEvent(string eventName, IReadOnlyDictionary<string, object> parameters);
}
