namespace Desktop;

/// <summary>The parsed command line: options to run with, a request for help, or an error to report.</summary>
public sealed record CommandLineResult(HostOptions? Options, bool HelpRequested, string? Error);
