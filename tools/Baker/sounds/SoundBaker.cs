namespace Gralith.Baker;

/// <summary>Synthesises a sound from its recipe, whose format art/sounds/README.md describes.</summary>
static class SoundBaker
{
    const double DefaultLoudnessDecibels = -18;

    /// <summary>Returns a WAV file. The name of the recipe's file seeds its noise.</summary>
    /// <exception cref="BakeException">The recipe has a mistake; the message gives its file and line.</exception>
    public static byte[] Bake(string file, string text) => BakeSound(file, text).Wav;

    /// <summary>As <see cref="Bake"/>, also saying whether the recipe is a loop.</summary>
    public static (byte[] Wav, bool Loops) BakeSound(string file, string text)
    {
        var recipe = Recipe.Parse(file, text);
        var mix = new Signal(recipe.Number("length", new(0.01, 20)), recipe.Flag("loop"));
        string seed = $"{Path.GetFileNameWithoutExtension(file)} {(int)recipe.Number("seed", new(0, 9999), 0)}";
        double loudness = recipe.Number("loudness", new(-60, -6), DefaultLoudnessDecibels);

        // Each layer has dice of its own, so that editing one leaves the others as they were.
        foreach (var (index, layer) in recipe.Sections("layers").Index()) Layer.MixInto(mix, layer, new Dice($"{seed} {index}"));
        Effects.Drive(mix, recipe);
        Effects.Filters(mix, recipe);
        Effects.Tremolo(mix, recipe, new Dice(seed));
        Effects.Echo(mix, recipe);
        Effects.Room(mix, recipe);
        recipe.RejectUnknownKeys();

        return Mastering.Finish(mix, loudness) ? (WavFile.Encode(mix.Samples), mix.IsLoop) : throw recipe.Fault("the sound is silent");
    }
}
