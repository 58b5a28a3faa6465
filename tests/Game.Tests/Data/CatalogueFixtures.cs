using Engine.Storage;

namespace Game.Tests.Data;

/// <summary>Small catalogue texts and the shipped data folder for the reader tests.</summary>
internal static class CatalogueFixtures
{
    public static string oneCat(string elements) => $"<kitties><kitty>{elements}</kitty></kitties>";

    public static string oneBoxAfterTheFour(string elements) =>
        $"<boxes>{FOUR_KINDS}<box>{elements}</box></boxes>";

    /// <summary>The four kinds the difficulty rules need, in their order.</summary>
    public const string FOUR_KINDS =
        "<box><type>Slide</type><attachment>None</attachment></box>"
        + "<box><type>Slide</type><attachment>Wings</attachment></box>"
        + "<box><type>Jump</type><attachment>None</attachment></box>"
        + "<box><type>Jump</type><attachment>Wings</attachment></box>";

    /// <summary>The data folder as the build copies it next to the tests, or the source folder when it is not there.</summary>
    public static TextAssets shippedAssets()
    {
        var copied = new TextAssets();
        if (File.Exists(Path.Combine(copied.Root, "kitty_desc.xml")))
            return copied;
        return new TextAssets(Path.Combine(repositoryRoot(), "src", "Game", "data"));
    }

    private static string repositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "SardineSky.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }
}
