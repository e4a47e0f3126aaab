using EmptyWindow;

// The baseline of the start-up comparison: a bare MonoGame window of the game's size that draws two
// frames; with --sprite, one sprite in each (the floor of any frame that draws something).
using var window = new BlankWindow(args.Contains("--sprite"));
window.Run();
