namespace Game.Tests.Support;

/// <summary>
/// Tests that measure the whole process, such as its heap, run here: after every parallel test class has
/// finished and one at a time, so what they measure is their own game and not another class's levels
/// that happen to be alive at that moment.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeProcessMeasurements
{
    public const string Name = "Whole-process measurements";
}
