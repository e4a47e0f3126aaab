using EmptyWindow;

// The baseline of the start-up comparison: a bare MonoGame window of the game's size that draws one frame.
using var window = new BlankWindow();
window.Run();
