using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// The tween step under load: 5,000 tweens running at once for 600 frames (ten seconds at 60 Hz), and
/// the cost of starting and finishing tweens once the pool is warm. Allocated bytes are per frame and
/// per tween respectively; a garbage-free steady game needs both at zero.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TweenBenchmarks
{
    private const int TweenCount = 5_000;
    private const int FrameCount = 600;
    private const float FrameDelta = 1f / 60f;

    private readonly Transform[] transforms = new Transform[TweenCount];
    private string dataFolder = "";
    private EngineRuntime runtime = null!;

    [GlobalSetup(Target = nameof(Frame))]
    public void SetupRunningTweens()
    {
        Boot();
        // The mix the game runs: glides, endless spins and shakes, each on its own target.
        for (var i = 0; i < TweenCount; i++)
        {
            var transform = transforms[i];
            _ = (i % 3) switch
            {
                0 => transform.MoveTo(new Vector3(i, 1f, 0f), 1f).SetLoops(-1, LoopType.Yoyo),
                1 => transform.RotateBy(360f, 1f).SetEase(Ease.Linear).SetLoops(-1),
                _ => transform.ShakeScale(0.5f, 0.15f).SetLoops(-1),
            };
        }
    }

    [GlobalSetup(Target = nameof(CreateAndFinish))]
    public void SetupWarmPool()
    {
        Boot();
        CreateAndFinishAll(); // fills the pool: what follows is the steady state
    }

    private void Boot()
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "tween-bench-" + Guid.NewGuid().ToString("N"));
        runtime = new EngineRuntime(new RuntimeOptions
        {
            DataFolder = dataFolder,
            Seed = 1,
            LogToConsole = false,
            LogToFile = false,
            PersistPreferences = false,
        });
        using (runtime.MakeCurrent())
        {
            for (var i = 0; i < TweenCount; i++)
            {
                transforms[i] = new SceneObject("mover " + i).Transform;
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = FrameCount, Description = "one frame, 5,000 running tweens")]
    public void Frame()
    {
        for (var i = 0; i < FrameCount; i++)
        {
            runtime.Tick(FrameDelta);
        }
    }

    [Benchmark(OperationsPerInvoke = TweenCount, Description = "start, run and finish one tween")]
    public void CreateAndFinish() => CreateAndFinishAll();

    private void CreateAndFinishAll()
    {
        for (var i = 0; i < TweenCount; i++)
        {
            transforms[i].ScaleTo(2f, FrameDelta).SetEase(Ease.OutBack);
        }
        // One frame runs them to their end and hands their objects back to the pool.
        runtime.Tick(FrameDelta);
    }
}
