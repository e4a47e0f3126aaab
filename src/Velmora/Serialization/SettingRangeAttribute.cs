namespace Velmora;

/// <summary>
/// The values a numeric settings field can sensibly take. A settings file is edited by hand, and a value
/// outside the range (a speed of 0, a negative time, a count in the billions) is refused when the file
/// is read: the field keeps its default and the log names the field and its file.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SettingRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;

    public double Max { get; } = max;
}
