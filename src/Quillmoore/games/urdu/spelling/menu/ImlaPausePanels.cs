namespace Quillmoore.Games.Urdu.Spelling;

/// <summary>What the spelling levels' pause panels do: play on at normal speed, or open another scene.</summary>
public abstract class ImlaPausePanel : Script
{
    public void play() => Time.TimeScale = 1f;

    public void SceneChange(string name) => SceneManager.LoadScene(name);
}

/// <summary>The hard level's pause panel.</summary>
public class Imla_Mushkil : ImlaPausePanel;

/// <summary>The fast level's pause panel.</summary>
public class Imla_Tez_Talwaar : ImlaPausePanel;
