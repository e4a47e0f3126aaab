namespace Velmora;

/// <summary>Called when a screen operation has finished (at once, or after an animation).</summary>
public delegate void UIEvent();
