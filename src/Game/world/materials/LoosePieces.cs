namespace Gralith;

/// <summary>The bricks or boards that wait, hidden, inside an item until it breaks.</summary>
readonly struct LoosePieces(Node item, string container = "containPartBreak")
{
    readonly Node trContainBreak = item.Need(container);

    public void Hide() => trContainBreak.SetActive(false);

    /// <summary>Rubble lies on the ground and gets in nobody's way.</summary>
    public void MeetOnlyGround() => trContainBreak.ChangeLayerChilds(Layers.Number(LayermaskConfig.Layer_TriggerGround));

    /// <summary>Makes each an object of the sandbox and pushes it in a random direction, with at most the impulse drawn for it.</summary>
    public void Scatter(Func<float> impulse)
    {
        trContainBreak.SetActive(true);
        while (trContainBreak.Children is [.., var piece])
        {
            GameMgr.instance.gameplayMgr.AddObjectToList(piece, null);
            piece.SetActive(true);
            piece.SetParent(null);
            piece.Need<Body>().AddForce(Rng.InUnitDisc * impulse(), ForceMode.Impulse);
        }
    }
}
