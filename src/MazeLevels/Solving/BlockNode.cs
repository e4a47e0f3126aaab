namespace MazeLevels;

/// <summary>A hero resting in a state of the block model, and the way it last moved (none before its first swipe).</summary>
public readonly record struct BlockNode(SlideState State, Direction Facing);
