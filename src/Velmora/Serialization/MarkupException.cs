namespace Velmora;

/// <summary>A document <see cref="MarkupParser"/> refuses: not well-formed, a DTD, or nested too deep. The message names the line.</summary>
public sealed class MarkupException(string message) : FormatException(message);
