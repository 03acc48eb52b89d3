namespace Gralith;

/// <summary>Draws its node's picture just behind its parent's, as a bone lies in its limb.</summary>
public sealed class BehindParent : Behaviour
{
    protected override void OnCreate() => Node.Need<SpriteView>().Order = Node.Parent!.Need<SpriteView>().Order - 1;
}
