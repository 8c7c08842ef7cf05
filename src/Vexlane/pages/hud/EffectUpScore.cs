using Vexlane.Platform;
using Vexlane.Platform.Scene;
using Vexlane.Platform.UI;

namespace Vexlane;

/// <summary>
/// Counts a text up to a number over a few fixed steps while it swells and turns a colour, then shrinks
/// back (used by the pages that show the best score and coin totals).
/// </summary>
public sealed class EffectUpScore : GameBehaviour
{
    /// <summary>Steps over which the count is spread.</summary>
    public int timeEffect = 10;
    /// <summary>Steps of each half of the swell (half of <see cref="timeEffect"/> on first activation).</summary>
    public int timeHalfEffect = 5;
    public int runTime;
    public Color colorEffect = new(1f, 235f / 255f, 4f / 255f, 1f);
    public int addSizeFont = 5;
    public Label myText;
    public bool mesEffect;
    public Color oldColor = Color.White;
    public float oldSize = 20f;
    public float stepScore;
    public Color stepColor = Color.White;
    public float stepSize;
    public bool runUp = true;
    public float scoreNew, scoreRun;

    bool ready;

    protected override void Start() => Activate();

    // On first activation, which may be a StartEffect that comes before the first frame.
    void Activate()
    {
        if (ready) return;
        ready = true;
        timeHalfEffect = timeEffect / 2;
        myText ??= GetComponent<Label>();
        if (myText == null) return;
        oldColor = myText.Color;
        oldSize = myText.FontSize;
    }

    public void StartEffect(float score)
    {
        Activate();
        scoreNew = score;
        stepScore = score / timeEffect;
        scoreRun = 0f;
        runTime = 0;
        stepSize = addSizeFont / (float)timeHalfEffect;
        stepColor = (colorEffect - oldColor) / timeHalfEffect;
        runUp = true;
        mesEffect = true;
    }

    protected override void FixedUpdate()
    {
        if (!mesEffect || myText == null) return;
        scoreRun += stepScore;
        myText.SetNumber(Rounded(scoreRun));
        if (runTime < timeHalfEffect)
        {
            runTime++;
            if (runUp)
            {
                myText.Color += stepColor;
                myText.FontSize = Round(myText.FontSize + stepSize);
            }
            else
            {
                myText.Color -= stepColor;
                myText.FontSize = Round(myText.FontSize - stepSize);
            }
        }
        else if (runUp)
        {
            runUp = false;
            runTime = 0;
        }
        else
        {
            mesEffect = false;
            myText.SetNumber(Rounded(scoreNew));
            myText.Color = oldColor;
            myText.FontSize = Round(oldSize);
        }
    }

    static int Rounded(float value) => Platform.Scene.MathUtil.RoundToInt(value);

    static float Round(float v) => Rounded(v);
}
