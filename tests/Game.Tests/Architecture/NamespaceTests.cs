/*
 * Finds the repository root from the test's output folder, then visits every project file below it
 * and compares the namespace each C# file declares with the one its place calls for. A project
 * passes when all its files declare its root namespace, or when all declare the root plus their
 * folder path. Failures are gathered across all projects before the single assertion, so one run
 * lists them together.
 */
using System.Text.RegularExpressions;

namespace Game.Tests.Architecture;

/// <summary>
/// Every project's files share one namespace, or follow their folders from the project's root
/// namespace: a type is found where its namespace says it is.
/// </summary>
public partial class NamespaceTests
{
    [Fact]
    public void Each_project_uses_one_namespace_or_its_folder_paths()
    {
        var repository = RepositoryRoot();
        var wrong = new List<string>();
        foreach (var project in Directory.EnumerateFiles(repository, "*.csproj", SearchOption.AllDirectories).Where(IsSource))
        {
            var folder = Path.GetDirectoryName(project)!;
            // A project without a RootNamespace element falls back to its file name, as the build
            // does.
            var root = RootNamespace().Match(File.ReadAllText(project)) is { Success: true } match ? match.Groups[1].Value : Path.GetFileNameWithoutExtension(project);
            var files = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
                .Where(file => IsSource(file) && OwningProject(file) == folder)
                .Select(file => (File: file, Declared: FileNamespace().Match(File.ReadAllText(file)) is { Success: true } found ? found.Groups[1].Value : null))
                .Where(file => file.Declared is not null || Path.GetFileName(file.File) != "Program.cs")
                .ToList();
            // Both checks hold for an empty list, so a project without files passes.
            var byFolder = files.All(file => file.Declared == FolderNamespace(root, folder, file.File));
            var single = files.All(file => file.Declared == root);
            if (!byFolder && !single)
            {
                wrong.AddRange(files.Where(file => file.Declared != root && file.Declared != FolderNamespace(root, folder, file.File))
                    .Select(file => $"{Path.GetRelativePath(repository, file.File)}: {file.Declared ?? "(global)"}"));
                // With root Game.Tests, one file in Audio declaring Game.Tests and another
                // declaring Game.Tests.Audio each fit a scheme, so neither is listed; the project
                // itself is then reported for mixing them.
                if (!wrong.Any(line => line.StartsWith(Path.GetRelativePath(repository, folder), StringComparison.Ordinal)))
                {
                    wrong.Add($"{Path.GetRelativePath(repository, folder)} mixes its root namespace and folder namespaces");
                }
            }
        }
        Assert.Empty(wrong);
    }

    private static string FolderNamespace(string root, string projectFolder, string file)
    {
        // For root Game.Tests, a file in Audio gives Game.Tests.Audio; one beside the project file
        // gives ".", hence the bare root.
        var relative = Path.GetRelativePath(projectFolder, Path.GetDirectoryName(file)!);
        return relative == "." ? root : $"{root}.{relative.Replace(Path.DirectorySeparatorChar, '.')}";
    }

    /// <summary>The nearest folder above the file that holds a project.</summary>
    private static string OwningProject(string file)
    {
        var folder = Path.GetDirectoryName(file)!;
        // Ends because callers pass only files found below a folder that holds a project.
        while (!Directory.EnumerateFiles(folder, "*.csproj").Any())
        {
            folder = Path.GetDirectoryName(folder)!;
        }
        return folder;
    }

    private static bool IsSource(string path) =>
        !path.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj" or ".git" or "artifacts");

    private static string RepositoryRoot()
    {
        var folder = AppContext.BaseDirectory;
        // The base directory ends in a separator, so the first step up may only strip that. Past
        // the drive's root GetDirectoryName returns null, which becomes the exception.
        while (!File.Exists(Path.Combine(folder, "MazeGame.slnx")))
        {
            folder = Path.GetDirectoryName(folder) ?? throw new InvalidOperationException("The repository is not above the test's folder.");
        }
        return folder;
    }

    [GeneratedRegex(@"<RootNamespace>([\w.]+)</RootNamespace>")]
    private static partial Regex RootNamespace();

    /// <summary>
    /// Multiline lets ^ match below the using lines. Only the file-scoped form, ending in a
    /// semicolon, is recognised.
    /// </summary>
    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex FileNamespace();
}
