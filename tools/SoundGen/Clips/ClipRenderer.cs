/*
 * Composes a recipe into a mixer, then masters the samples in place, with the clip kind's rules
 * setting the levels and deciding whether the edges fade.
 */
using SoundGen.Synthesis;

namespace SoundGen.Clips;

/// <summary>Turns a recipe into finished 16-bit samples: mix, remove DC, fade one-shots, normalise, cap loudness.</summary>
public static class ClipRenderer
{
    public const double FadeInSeconds = 0.002;
    public const double FadeOutSeconds = 0.005;

    public static short[] Render(ClipRecipe recipe)
    {
        ClipRules rules = ClipRules.For(recipe.Kind);
        var mixer = new Mixer(recipe.Seconds, rules.Loops);
        recipe.Compose(mixer);

        Span<double> samples = mixer.Samples;
        // Done before the fades, since subtracting the mean afterwards would move the silent ends
        // off zero.
        Mastering.RemoveDcOffset(samples);
        if (!rules.Loops)
        {
            Mastering.FadeEdges(samples, Samples(FadeInSeconds), Samples(FadeOutSeconds));
        }

        Mastering.NormalisePeak(samples, rules.TargetPeakDb);
        // Comes after normalising, which would otherwise raise the clip above the cap again.
        Mastering.CapRms(samples, rules.MaxRmsDb);
        return Mastering.ToPcm16(samples);
    }

    private static int Samples(double seconds) => (int)Math.Round(seconds * Mixer.SampleRate);
}
