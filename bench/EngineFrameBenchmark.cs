/*
 * Measures a host tick over a fixed population: each spinner does a little transform work per
 * update and fixed step, and the first hundred also run Pulse.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>One engine frame with 1,000 behaviours stepping every frame and 100 routines waiting on time.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HeadlessHostOptions { PersistPreferences = false });
        for (var i = 0; i < 1000; i++)
        {
            var spinner = new SceneObject("spinner " + i).AddComponent<Spinner>();
            if (i < 100)
            {
                spinner.StartRoutine(Pulse());
            }
        }
        // Ten steps run before measuring, so first-step work stays out of the result.
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Runtime.Tick(1f / 60f);

    private static IEnumerator Pulse()
    {
        // One wait object serves every pass of the loop, so the routine itself creates nothing new
        // per wait.
        var wait = new WaitSeconds(0.05f);
        while (true)
        {
            yield return null;
            yield return wait;
        }
    }

    private sealed class Spinner : Behaviour
    {
        protected internal override void OnUpdate() => Transform.LocalRotation += 90f * Time.Delta;

        /// <summary>
        /// Moves a fixed 0.01 per call, unscaled by time, unlike the rotation above.
        /// </summary>
        protected internal override void OnFixedStep() => Transform.LocalPosition += new Vector3(0.01f, 0f, 0f);
    }
}
