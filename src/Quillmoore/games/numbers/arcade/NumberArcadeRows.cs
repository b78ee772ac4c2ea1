using Quillmoore.Games.Arcade;

namespace Quillmoore.Games.Numbers.Arcade;

/// <summary>The rows of the number identification arcade games: each member's mechanic word, its completion flags and its own columns.</summary>
public static class NumberArcadeRows
{
    /// <summary>Five: four eggs; the wrong eggs are named after their numbers.</summary>
    public static readonly ShuffleRow Egg = new("Popping", new CompletionFlags(("PrimaryMath5I", "five_iden_completed")), 4, ["egg_2", "egg_3", "egg_4"]);

    /// <summary>Six: three barrels.</summary>
    public static readonly ShuffleRow Barrel = new("Popping", new CompletionFlags(("PrimaryMath6I", "six_iden_completed")), 3, ["barell4", "barell5"]);

    /// <summary>Four: the conveyor boxes, whose controller also sets the number three's flag in that number's scene.</summary>
    public static readonly ArcadeRow Conveyor = new("Popping", new CompletionFlags(("PrimaryMath3I", "three_iden_completed"), ("PrimaryMath4I", "four_iden_completed")));

    /// <summary>Three: the tomato throw.</summary>
    public static readonly ArcadeRow Tomato = new("Shooting", new CompletionFlags(("PrimaryMath3I", "three_iden_completed")));

    /// <summary>Two: the plane and clouds, whose controller also serves the English y.</summary>
    public static readonly ArcadeRow Plane = new("Shooting", new CompletionFlags(("PrimaryEnglishYI", "y_iden_completed"), ("PrimaryMath2I", "two_iden_completed")));

    /// <summary>One: the maze walker, which reports the older way.</summary>
    public static readonly ArcadeRow Maze = new("Running", new CompletionFlags(("PrimaryMath1I", "one_iden_completed"))) { OlderReports = true };

    /// <summary>Seven: the spaceship and stars.</summary>
    public static readonly ArcadeRow Spaceship = new("Jumping", new CompletionFlags(("PrimaryMath7I", "seven_iden_completed")));

    /// <summary>Eight: the car and road signs.</summary>
    public static readonly ArcadeRow RoadSigns = new("Running", new CompletionFlags(("PrimaryMath8I", "eight_iden_completed")));
}
