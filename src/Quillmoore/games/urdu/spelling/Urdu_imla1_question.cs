namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>
/// One word of the spelling game: its letter tiles (the word's letters first, in the word's
/// order, then the tiles that are not in it) and its word card. The controller makes a copy of
/// the word's template, which makes the tile copies here.
/// </summary>
public class Urdu_imla1_question : Script
{
    public int no_haroof_in_ans;
    public List<SceneObject> haroof = new();
    public SceneObject? answer;
    public List<SceneObject> options = new();

    /// <summary>Tiles placed in the running stage, for every word of every visit; a level scene sets it to 0 as it wakes.</summary>
    public static int answerNo;

    public static readonly Vector3 TileScale = new(0.8f, 0.8f, 0f);

    public void initialize_variables()
    {
        options = new List<SceneObject>(haroof.Count);
        for (int i = 0; i < haroof.Count; i++)
        {
            SceneObject tile = Instantiate(haroof[i], haroof[i].Transform.Position, haroof[i].Transform.Rotation);
            tile.Transform.LocalScale = TileScale;
            if (tile.GetComponent<Urdu_imla1_option>() is { } option)
            {
                if (i < no_haroof_in_ans)
                {
                    option.Answer_no = i + 1;
                    tile.Tag = AnswerTags.Right;
                }
                else option.Answer_no = Urdu_imla1_option.NotInWord;
            }
            options.Add(tile);
        }
    }

    public void kill_yourself()
    {
        foreach (SceneObject tile in options)
            if (tile != null) Destroy(tile);
    }

    public void reset_() => Invoke(nameof(reset_now), 2f);

    public void reset_now()
    {
        foreach (SceneObject tile in WordTiles()) tile.SetActive(true);
        Invoke(nameof(CollidersOn), 1f);
    }

    public void CollidersOn()
    {
        foreach (SceneObject tile in WordTiles())
            if (tile.GetComponent<Collider2D>() is { } c) c.Enabled = true;
    }

    /// <summary>Where the tile to be placed next is, or null when the running stage has no tile left to place.</summary>
    public Vector3? getAnswerPosition() =>
        answerNo >= 0 && answerNo < options.Count && options[answerNo] != null ? options[answerNo].Transform.Position : null;

    public int getOptionLength() => options.Count;

    IEnumerable<SceneObject> WordTiles() => options.Take(no_haroof_in_ans).Where(t => t != null);
}
