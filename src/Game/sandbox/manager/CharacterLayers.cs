namespace Gralith;

/// <summary>The thirteen physics layers that keep a character's limbs from colliding with each other, and who has which.</summary>
public sealed class CharacterLayers
{
    static readonly int[] configLayerHuman = [.. LayermaskConfig.CharacterLayerNames.Select(Layers.Number)];

    readonly List<int> layerHumanAvailables = [];
    readonly List<(Node Holder, int Layer)> taken = [];

    /// <summary>The layer that is handed out next; null when all are taken.</summary>
    public int? Next
    {
        get
        {
            // Whatever destroyed a holder, its layer comes back.
            for (int i = taken.Count - 1; i >= 0; i--)
                if (!taken[i].Holder.Exists()) GiveBack(taken[i].Holder);
            return layerHumanAvailables is [var first, ..] ? first : null;
        }
    }

    public void Take(Node holder)
    {
        if (Next is not { } layer) return;
        layerHumanAvailables.RemoveAt(0);
        taken.Add((holder, layer));
    }

    /// <summary>Frees the layer that the node was given, if it has one still.</summary>
    public void GiveBack(Node holder)
    {
        for (int i = 0; i < taken.Count; i++)
        {
            if (taken[i].Holder != holder) continue;
            layerHumanAvailables.Add(taken[i].Layer);
            taken.RemoveAt(i);
            return;
        }
    }

    public void FreeAll()
    {
        taken.Clear();
        layerHumanAvailables.Clear();
        layerHumanAvailables.AddRange(configLayerHuman);
    }
}
