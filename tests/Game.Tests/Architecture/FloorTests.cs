/*
 * Keeps the rooms of the game's source on their floors: code may use types of its own floor or
 * below. Two tests read the real source folder through GameFloors.Read and expect FloorCheck to
 * report nothing. The others feed it small made-up files, to prove that the check finds a wrong
 * use and is not misled by comments, literals, nested types or members. The made-up sources are
 * only read as text and never compiled.
 */
namespace Game.Tests.Architecture;

public class FloorTests
{
    [Fact]
    public void NoRoomOfTheGameUsesAFloorAboveItsOwn()
    {
        var files = GameFloors.Read(GameFloors.SourceFolder());
        // A reader that found nothing would pass anything.
        Assert.Contains(files, f => f.Room == "playfield" && f.Declared.Contains("NeoKitty"));
        Assert.Contains(files, f => f.Room == "session" && f.Declared.Contains("MainLogic"));

        Assert.Empty(FloorCheck.WrongWayUses(files));
    }

    [Fact]
    public void EveryRoomWithCodeStandsOnAFloor()
    {
        Assert.Empty(FloorCheck.RoomsWithoutFloor(GameFloors.Read(GameFloors.SourceFolder())));
    }

    /// <summary>
    /// These give the rows below types on all four floors, declared in different ways: class,
    /// static class, record, generic delegate, and a struct in a braced namespace. Phase is nested
    /// in Cat, so it gets no home and cannot be reported.
    /// </summary>
    private static readonly (string path, string source)[] Neighbours =
    [
        ("playfield/kitty/Cat.cs", "namespace Vindle;\npublic class Cat { private enum Phase { A } public int Name; }"),
        ("content/Brush.cs", "namespace Vindle;\npublic static class Brush { public const int Size = 1; }"),
        ("scenes/Stage.cs", "namespace Vindle;\npublic sealed record Stage(int X);"),
        ("bot/Move.cs", "namespace Vindle;\npublic delegate void Move<T>(T step);"),
        ("progression/Purse.cs", "namespace Vindle\n{\n    public struct Purse { }\n}"),
    ];

    /// <summary>
    /// A null last value means nothing may be reported. A name in an interpolation hole counts as a
    /// use, but {{Cat}} is literal text and other.Cat is a member. In the third row the real use
    /// follows tricky quotes, so a reader that lost its place in them would miss it.
    /// </summary>
    [Theory]
    [InlineData("content/Paint.cs", "class Paint { Cat? c; }", "Cat")]
    [InlineData("content/Paint.cs", "class Paint { string s = $\"{Cat.Name}\"; }", "Cat")]
    [InlineData("content/Paint.cs", "class Paint { string s = @\"a \"\"Cat\"\" \" + $@\"{{Cat}}\"; char q = '\"'; Cat? c; }", "Cat")]
    [InlineData("content/Paint.cs", "// a Cat\nclass Paint { string s = \"Cat\"; /* Cat */ string r = \"\"\"\n Cat \"\"\"; }", null)]
    [InlineData("content/Paint.cs", "class Paint { Phase p; int n = Brush.Size + other.Cat; }", null)]
    [InlineData("playfield/Box.cs", "class Box { Stage? s; }", "Stage")]
    [InlineData("playfield/Box.cs", "class Box { Purse p; int n = Brush.Size; }", null)]
    [InlineData("scenes/Wire.cs", "class Wire { Move<int>? m; Cat? c; }", "Move")]
    [InlineData("bot/Auto.cs", "class Auto { Cat? c; Stage? s; Purse p; }", null)]
    public void AUseOfAHigherFloorIsFoundAndNothingElse(string path, string code, string? wrongWay)
    {
        var files = Neighbours.Select(n => new SourceFile(n.path, n.source)).ToList();
        // The tested file joins its neighbours, because a type's floor is known only from the file
        // that declares it.
        files.Add(new SourceFile(path, "namespace Vindle;\n" + code));

        var found = FloorCheck.WrongWayUses(files);

        // The " (" after the name makes sure the whole name matches, and Single that nothing else
        // is reported.
        if (wrongWay == null) Assert.Empty(found);
        else Assert.StartsWith($"{path} uses {wrongWay} (", Assert.Single(found));
    }

    [Fact]
    public void CodeOutsideTheKnownRoomsIsNamed()
    {
        var files = new List<SourceFile>
        {
            new("attic/Trunk.cs", "namespace Vindle; class Trunk { }"),
            new("Loose.cs", "namespace Vindle; class Loose { }"),
            new("frontend/menus/Menu.cs", "namespace Vindle; class Menu { }"),
        };

        // Ordinal order puts the capital L before the small a. The menu file is absent because its
        // top folder, frontend, has a floor.
        Assert.Equal(["Loose.cs (beside the rooms)", "attic/"], FloorCheck.RoomsWithoutFloor(files));
    }
}
