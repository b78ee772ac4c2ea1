using Quillmoore.Engine.UI;

namespace Quillmoore.Kit;

/// <summary>Shows the Arabic letter qaf in its isolated form in its own text.</summary>
public class ConvertToUrdu : Script
{
    public Text? wordTxt;

    protected override void Start()
    {
        wordTxt = GetComponent<Text>();
        if (wordTxt is not null) wordTxt.Value = "\uFED5";
    }
}
