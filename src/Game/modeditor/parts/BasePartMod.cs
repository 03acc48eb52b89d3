/// <summary>An editable part of a mod template. Its picture is where the drawing starts from.</summary>
public class BasePartMod : Behaviour, IObjectModEditor
{
    public virtual void ChangeSortingOrder(int _order) => Node.Need<SpriteView>().Order = _order;

    public virtual void ChangeSprite(Sprite newSprite) => Node.Need<SpriteView>().Sprite = newSprite;
}
