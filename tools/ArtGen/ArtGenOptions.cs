/*
 * Turns the argument list into an output folder and an optional sheet path in one left-to-right
 * pass, stopping at the first mistake with a null result and a message. For example, "out --sheet
 * s.png" gives OutputFolder "out" and SheetPath "s.png".
 */
namespace ArtGen;

/// <summary>Command line: the output folder, and optionally where to write the contact sheet.</summary>
public sealed record ArtGenOptions(string OutputFolder, string? SheetPath)
{
    public const string Usage = "usage: ArtGen <output-folder> [--sheet <file.png>]";

    /// <summary>Returns the options, or null with a reason when the arguments make no sense.</summary>
    public static ArtGenOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        string? output = null;
        string? sheet = null;
        error = string.Empty;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == "--sheet")
            {
                // A following option is not taken as the file name, so "--sheet --x" fails here.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = "--sheet needs a file name.";
                    return null;
                }

                // Steps past the value so the loop does not read it as the output folder; a
                // repeated --sheet replaces the earlier one.
                sheet = args[++i];
            }
            else if (arg.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"Unknown option '{arg}'.";
                return null;
            }
            else if (output is null)
            {
                output = arg;
            }
            else
            {
                error = $"Only one output folder can be given; got '{output}' and '{arg}'.";
                return null;
            }
        }

        // Catches both a missing folder and one given as blank text.
        if (string.IsNullOrWhiteSpace(output))
        {
            error = "No output folder given.";
            return null;
        }

        return new ArtGenOptions(output, sheet);
    }
}
