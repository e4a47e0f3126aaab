using BenchmarkDotNet.Running;
using Bench;

// "write-level SIDE FILE" writes the generated level of that side for the window benchmarks, which put it in place of a shipped one.
if (args is ["write-level", var sideText, var file])
{
    File.WriteAllText(file, GeneratedLevels.Map(int.Parse(sideText, System.Globalization.CultureInfo.InvariantCulture)));
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
