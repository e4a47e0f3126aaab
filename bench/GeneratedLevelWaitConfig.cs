using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Bench;

/// <summary>
/// One job for the generated-level waits: in process (hundreds of cases, no process each), one cold
/// run to warm the code then three measured runs of one call each, since one call is one wait a
/// player has behind the loading overlay.
/// </summary>
public sealed class GeneratedLevelWaitConfig : ManualConfig
{
    public GeneratedLevelWaitConfig() =>
        AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithLaunchCount(1)
            .WithWarmupCount(1)
            .WithIterationCount(3)
            .WithInvocationCount(1)
            .WithUnrollFactor(1)
            .WithToolchain(InProcessEmitToolchain.Instance));
}
