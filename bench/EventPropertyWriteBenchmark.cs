using BenchmarkDotNet.Attributes;
using Velmora;

namespace Bench;

/// <summary>The cost of one observable write as the number of subscribers grows; it should not allocate.</summary>
[MemoryDiagnoser]
public class EventPropertyWriteBenchmark
{
    private readonly EventProperty<int> box = new();
    private int heard;

    [Params(1, 10, 100)]
    public int Handlers { get; set; }

    [GlobalSetup]
    public void Subscribe()
    {
        for (var i = 0; i < Handlers; i++)
        {
            box.OnValueChange += Hear;
        }
    }

    [Benchmark]
    public int Write()
    {
        box.Value = heard;
        return heard;
    }

    private void Hear(int value) => heard = value + 1;
}
