/// <summary>A part of a mod template that the player can edit.</summary>
public interface IObjectModEditor
{
    void ChangeSortingOrder(int _order);

    void ChangeSprite(Sprite newSprite);
}
