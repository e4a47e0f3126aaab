namespace Game;

/// <summary>
/// The editor's palette: the element each tool places, the picture it shows, and which of the
/// element's values the turn key steps through (spikes', crossbows' and blocks' facing, a bounce's
/// corner, a spider's line, the blades' phase).
/// </summary>
public static class EditorTools
{
    public static readonly EditorTool[] All = Enum.GetValues<EditorTool>();

    /// <summary>The blades' phases the turn key steps through, in seconds.</summary>
    public static readonly float[] Phases = [0f, 0.5f, 1f, 1.5f];

    public static ElementKind? Kind(EditorTool tool) => tool switch
    {
        EditorTool.Hero => ElementKind.Hero,
        EditorTool.Exit => ElementKind.Exit,
        EditorTool.Point => ElementKind.Point,
        EditorTool.Coin => ElementKind.Coin,
        EditorTool.Star => ElementKind.Star,
        EditorTool.Bounce => ElementKind.Bounce,
        EditorTool.Breakable => ElementKind.Breakable,
        EditorTool.Ghost => ElementKind.Ghost,
        EditorTool.Block => ElementKind.Block,
        EditorTool.Portal => ElementKind.Portal,
        EditorTool.Chaser => ElementKind.Chaser,
        EditorTool.Spider => ElementKind.Spider,
        EditorTool.Crossbow => ElementKind.Crossbow,
        EditorTool.SpikeTrap => ElementKind.SpikeTrap,
        EditorTool.Blades => ElementKind.Blades,
        _ => null,
    };

    /// <summary>The dictionary entry naming the tool.</summary>
    public static string StringName(EditorTool tool) => "Editor_Tool_" + tool;

    /// <summary>The world picture of the tool's element as the settings have it; the road tool shows the floor.</summary>
    public static string Picture(EditorTool tool, ElementSettings settings) => tool switch
    {
        EditorTool.Road => "world/floor_0",
        EditorTool.Wall => "world/wall_00",
        EditorTool.Erase => "ui/close",
        EditorTool.Pan => "ui/home",
        EditorTool.Spikes => "world/spikes_" + EditorElements.Name(settings.Facing),
        _ => Picture(EditorElements.Make(Kind(tool)!.Value, default, settings)),
    };

    /// <summary>The world picture of a placed element.</summary>
    public static string Picture(LevelElement element) => element.Kind switch
    {
        ElementKind.Hero => "skins/knight_stand",
        ElementKind.Exit => "world/exit_0",
        ElementKind.Point => "world/point",
        ElementKind.Coin => "world/coin_0",
        ElementKind.Star => "world/star",
        ElementKind.Bounce => "world/bounce_" + element.Corner.ToString().ToLowerInvariant(),
        ElementKind.Breakable => "world/breakable_0",
        ElementKind.Ghost => "world/ghost_open",
        ElementKind.Block => "world/block",
        ElementKind.Portal => "world/portal_a_0",
        ElementKind.Chaser => "world/chaser_0",
        ElementKind.Spider => "world/spider_0",
        ElementKind.Crossbow => "world/crossbow_" + EditorElements.Name(TrapProperties.FiringDirection(element)),
        ElementKind.SpikeTrap => "world/spiketrap_idle",
        ElementKind.Blades => "world/blade_off",
    };

    /// <summary>The settings with the tool's own value stepped on once; tools without one keep them.</summary>
    public static ElementSettings Turn(EditorTool tool, ElementSettings settings) => tool switch
    {
        EditorTool.Spikes or EditorTool.Crossbow or EditorTool.Block => settings with { Facing = NextFacing(settings.Facing) },
        EditorTool.Bounce => settings with { Corner = (BounceWallDirection)(((int)settings.Corner + 1) % 4) },
        EditorTool.Spider => settings with { Orientation = settings.Orientation == Orientation.HORIZONTAL ? Orientation.VERTICAL : Orientation.HORIZONTAL },
        EditorTool.Blades => settings with { PhaseSeconds = Phases[(Array.IndexOf(Phases, settings.PhaseSeconds) + 1) % Phases.Length] },
        _ => settings,
    };

    /// <summary>The tool's own value as the palette shows it, in signs that need no translation (an arrow, "NE", "0.5 s"); empty for tools without one.</summary>
    public static string Setting(EditorTool tool, ElementSettings settings) => tool switch
    {
        EditorTool.Spikes or EditorTool.Crossbow or EditorTool.Block => Arrow(settings.Facing),
        EditorTool.Bounce => settings.Corner.ToString(),
        EditorTool.Spider => settings.Orientation == Orientation.VERTICAL ? "\u2195" : "\u2194",
        EditorTool.Blades => settings.PhaseSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s",
        _ => "",
    };

    private static string Arrow(Direction facing) => facing switch
    {
        Direction.Right => "\u2192",
        Direction.Down => "\u2193",
        Direction.Left => "\u2190",
        _ => "\u2191",
    };

    private static Direction NextFacing(Direction facing) => facing switch
    {
        Direction.Up => Direction.Right,
        Direction.Right => Direction.Down,
        Direction.Down => Direction.Left,
        _ => Direction.Up,
    };
}
