namespace Gralith;

/// <summary>Lets the item of a drawer button be dragged out into the world.</summary>
public sealed class ItemUIEventController : Behaviour, IPressable
{
    public ObjectID idItem;

    public void OnPress(PointerEvent pointer) =>
        GameMgr.instance.gameplayMgr.OnPointerDownItem(idItem, Node.GetInParents<ScrollView>(), pointer.Finger);

    public void OnRelease(PointerEvent pointer) => GameMgr.instance.adsMgr.ShowInterstitial();
}
