namespace Engine.Rendering;

/// <summary>The project's sorting layers, drawn in this order.</summary>
public static class SortingLayers
{
    public const string Default = "Default";

    static readonly string[] names =
    {
        Default, "background", "background1", "background2",
        "foreground", "foreground1", "foreground2", "foreground3", "foreground4", "foreground5",
        "foreground6", "foreground7", "foreground8", "foreground9", "ui",
    };

    public static IReadOnlyList<string> Names => names;

    /// <summary>Draw rank of a layer; unknown names draw with "Default".</summary>
    public static int IndexOf(string name)
    {
        int i = Array.IndexOf(names, name);
        return i < 0 ? 0 : i;
    }
}
