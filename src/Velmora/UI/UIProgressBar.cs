using Engine;

namespace Velmora;

/// <summary>A fill bar that glides towards where its value lies between a minimum and a maximum.</summary>
public class UIProgressBar : Behaviour
{
    public const float FillSeconds = 0.3f;

    /// <summary>Authored: the image whose fill amount is the bar.</summary>
    public Image? filler;

    public float min;
    public float max = 1f;
    public float value;

    public float Min
    {
        get => min;
        set
        {
            min = value;
            UpdateView();
        }
    }

    public float Max
    {
        get => max;
        set
        {
            max = value;
            UpdateView();
        }
    }

    public float Value
    {
        get => value;
        set
        {
            this.value = value;
            UpdateView();
        }
    }

    public void UpdateView()
    {
        if (filler is null)
        {
            return;
        }
        Tweens.Kill(filler, false);
        // An empty range reads as a full bar rather than a division by zero.
        var range = max - min;
        var target = range == 0f ? 1f : (value - min) / range;
        filler.FillTo(target, FillSeconds);
    }
}
