/*
 * Drives the three lives scene frame by frame through a GameRig and compares the pictures, the
 * stars, the host calls and the log with what each pick should leave behind. The helpers read the
 * live scene again at each call, because a pick moves the pictures to other places. A pick also
 * closes the places to taps, so a test calls UntilOpen, then finds a picture with First, then taps
 * it and lets time run. One test plays six right picks to the win, the other three right and three
 * wrong picks to the lost attempt and the restart.
 */
using System.Numerics;
using Quillmoore.App;
using Quillmoore.Engine;
using Quillmoore.Games;
using Quillmoore.Games.English.Picking;
using Quillmoore.Games.Picking;
using Quillmoore.Kit;

namespace Quillmoore.Tests.Games;

/// <summary>The three lives pick game: right pictures picked twice, the shuffle, lulla's steps to the enemy, the lost attempt, the win and the back key.</summary>
public class ThreeLivesTests
{
    static GameRig Open() => new(ThreeLivesScene.Scene, PickingSceneKit.ControllerObject);

    static Eng_M_test2_Scripts_GameManager Game(GameRig rig) => rig.Controller<Eng_M_test2_Scripts_GameManager>();

    static List<Eng_M_test2_Scripts_ObjectScript> Pictures(GameRig rig) =>
        Enumerable.Range(0, 7).Select(k => Game(rig).Objects!.Transform.GetChild(k).SceneObject.GetComponent<Eng_M_test2_Scripts_ObjectScript>()!).ToList();

    /// <summary>
    /// A place is open to taps exactly while its collider is enabled.
    /// </summary>
    static bool Takes(Eng_M_test2_Scripts_ObjectScript p) => p.GetComponent<Collider2D>()!.Enabled;

    /// <summary>The star row as drawn: two for a full star, one for a half.</summary>
    static int Lit(GameRig rig)
    {
        // The sum counts half stars over three places, so it runs from 0 to 6; two full stars and
        // a half one give 5.
        Transform row = Game(rig).SetStar!.Transform;
        return Enumerable.Range(0, 3).Sum(i => row.GetChild(i).SceneObject.GetComponent<SpriteRenderer>()!.Sprite == StarBar.Full ? 2
            : row.GetChild(i).SceneObject.GetComponent<SpriteRenderer>()!.Sprite == StarBar.Half ? 1 : 0);
    }

    static void UntilOpen(GameRig rig)
    {
        // Steps single frames so the test goes on at the first open moment; after 300 frames the
        // assertion below turns a row that stays closed into a failure.
        for (int i = 0; i < 300 && !Pictures(rig).Any(Takes); i++) rig.Frames(1);
        Assert.Contains(Pictures(rig), Takes);
    }

    /// <summary>
    /// Emptied places carry SpriteNo -1 and are skipped, since a tap on them does nothing.
    /// </summary>
    static Eng_M_test2_Scripts_ObjectScript First(GameRig rig, bool right) => Pictures(rig).First(p => p.SpriteNo != -1 && p.IsCorrect == right);

    [Fact]
    public void Each_right_picture_is_picked_twice_the_pictures_change_places_and_an_emptied_place_takes_no_tap()
    {
        using GameRig rig = Open();
        Eng_M_test2_Scripts_GameManager g = Game(rig);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], Pictures(rig).Select(p => p.SpriteNo).Order());
        Assert.Equal(3, Pictures(rig).Count(p => p.IsCorrect));
        Assert.All(Pictures(rig), p => Assert.Same(g.objectSprites[p.SpriteNo], p.GetComponent<SpriteRenderer>()!.Sprite));
        var lit = new List<int>();
        var held = new List<int>();
        for (int pick = 1; pick <= 6; pick++)
        {
            UntilOpen(rig);
            // One held frame of the back key before each pick reports the stars earned so far.
            // Half the earlier picks, rounded down, gives the expected 0, 0, 1, 1, 2, 2: before
            // the fourth pick, three picks make one star.
            rig.HoldBack(1);
            held.Add(rig.Calls("setGameEventEnd")[^1][2].Int);
            Eng_M_test2_Scripts_ObjectScript right = First(rig, true);
            int picture = right.SpriteNo;
            rig.Tap(right.SceneObject);
            Assert.All(Pictures(rig), p => Assert.False(Takes(p)));
            // After its second pick the picture is gone from the row.
            bool gone = g.objectCorrected[picture] == 0;
            Assert.Equal(gone ? 0 : 1, Pictures(rig).Count(p => p.SpriteNo == picture));
            rig.Seconds(1.05f);
            lit.Add(Lit(rig));
            // The sixth pick ends the game, so only the first five are followed by the row opening
            // again.
            if (pick < 6)
            {
                rig.Seconds(0.5f);
                Assert.All(Pictures(rig), p => Assert.Equal(p.SpriteNo != -1, Takes(p)));
            }
            if (gone)
            {
                Eng_M_test2_Scripts_ObjectScript empty = Pictures(rig).First(p => p.SpriteNo == -1);
                Assert.Null(empty.GetComponent<SpriteRenderer>()!.Sprite);
                int answers = rig.Answers().Count;
                rig.Tap(empty.SceneObject);
                Assert.Equal(answers, rig.Answers().Count);
            }
        }
        Assert.Equal([1, 2, 3, 4, 5, 6], lit);
        Assert.Equal([0, 0, 1, 1, 2, 2], held);
        Assert.Equal(Enumerable.Repeat(true, 6), rig.Answers());
        Assert.Equal(3, Pictures(rig).Count(p => p.SpriteNo == -1));
        Assert.Contains("GAME ENDED", rig.Log);
        // Together with the 1.05 s in the loop this is about 3.45 s after the last pick, still in
        // the scene; the next 0.15 s crosses the moment of leaving.
        rig.Seconds(2.4f);
        Assert.Equal(ThreeLivesScene.Scene, rig.Runtime.ActiveScene.Name);
        rig.Seconds(0.15f);
        Assert.Equal(AppScenes.ReturnSceneName, rig.Runtime.ActiveScene.Name);
        Assert.Equal(1, rig.Setting("m_vocab_completed"));
        Assert.Equal<HostValue>([ThreeLivesScene.Scene, 3, 3], rig.Calls("setGameEventEnd")[^1]);
    }

    [Fact]
    public void Each_wrong_pick_moves_lulla_a_step_to_the_enemy_and_the_third_loses_the_attempt_with_the_stars_so_far()
    {
        using GameRig rig = Open();
        Eng_M_test2_Scripts_GameManager g = Game(rig);
        var steps = new List<float>();
        for (int pick = 0; pick < 3; pick++)
        {
            UntilOpen(rig);
            rig.Tap(First(rig, true).SceneObject);
            rig.Seconds(1.6f);
        }
        for (int pick = 0; pick < 3; pick++)
        {
            UntilOpen(rig);
            rig.Tap(First(rig, false).SceneObject);
            steps.Add(g.lulla!.Transform.Position.X);
            Assert.Equal(-1.79f, g.lulla.Transform.Position.Y);
            // No wait follows the third wrong pick, so the times below count from its tap.
            if (pick < 2) rig.Seconds(2.3f);
        }
        Assert.Equal([2.5f, 5f, 7.5f], steps);
        rig.Seconds(0.8f);
        Assert.False(g.lulla!.ActiveSelf);
        rig.Seconds(1.5f);
        Assert.All(Pictures(rig), p => Assert.False(Takes(p)));
        Assert.False(g.Throns!.Enabled);
        rig.Seconds(0.8f);
        Assert.True(g.Throns.Enabled);
        // The field stands at 6 after only three right picks, so it cannot be read as the number
        // of right picks.
        Assert.Equal(6, g.rightPicked);
        Assert.Empty(rig.Calls("setGameEventEnd"));
        rig.Seconds(5f);
        // Three right picks are three half stars, reported as one whole star.
        Assert.Equal<HostValue>([ThreeLivesScene.Scene, 3, 1], Assert.Single(rig.Calls("setGameEventEnd")));
        Assert.Contains(rig.Log, l => l.Contains("stars:1") && l.Contains("status:Fail"));
        Assert.Equal(-1, rig.Setting("m_vocab_completed"));
        // The scene again, from the beginning.
        rig.Frames(2);
        Assert.Equal(ThreeLivesScene.Scene, rig.Runtime.ActiveScene.Name);
        Assert.Equal((0, 0), (Game(rig).count, Game(rig).lullaChances));
        // One start event comes from the first opening and one from the restart.
        Assert.Equal(2, rig.Calls("setGameEventStart").Count);
    }
}
