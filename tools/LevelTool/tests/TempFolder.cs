namespace LevelTool.Tests;

/// <summary>A fresh folder under the system's temp folder, removed with everything in it when disposed.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("level-tool-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
