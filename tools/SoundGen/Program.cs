using SoundGen.Checking;
using SoundGen.Clips;
using SoundGen.Wav;

// Usage: SoundGen <folder>            render every clip into <folder>
//        SoundGen --check <folder>    re-read the clips there and hold them to the quality rules
if (args is [string folder] && !folder.StartsWith("--", StringComparison.Ordinal))
{
    Directory.CreateDirectory(folder);
    foreach (ClipRecipe recipe in ClipCatalogue.All)
    {
        short[] pcm = ClipRenderer.Render(recipe);
        File.WriteAllBytes(Path.Combine(folder, recipe.Name + ".wav"), WavFile.Encode(pcm));
        Console.WriteLine($"wrote {recipe.Name}.wav ({(double)pcm.Length / WavFile.SampleRate:F3} s)");
    }

    return 0;
}

if (args is ["--check", string checkedFolder])
{
    IReadOnlyList<ClipReport> reports = ClipChecker.CheckFolder(checkedFolder, ClipCatalogue.All);
    foreach (ClipReport report in reports)
    {
        Console.WriteLine(report.ToLine());
    }

    int failed = reports.Count(report => !report.Passed);
    Console.WriteLine($"{reports.Count} clips checked, {failed} failed");
    return failed == 0 ? 0 : 1;
}

Console.Error.WriteLine("usage: SoundGen <output folder> | SoundGen --check <folder>");
return 2;
