namespace Velmora;

/// <summary>Told the name of a screen after the stack changed.</summary>
public delegate void UIStateChangeEvent<T>(T activity);
