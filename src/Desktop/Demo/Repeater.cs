using System.Collections;
using Engine;

namespace Desktop;

/// <summary>Starts a routine on its first frame.</summary>
public sealed class Repeater : Behaviour
{
    public Func<IEnumerator>? Routine { get; set; }

    protected override void OnStart()
    {
        if (Routine is not null)
        {
            StartRoutine(Routine());
        }
    }
}
