namespace Tresk.Olvane;

/// <summary>A limb that counts what it touches, so that its fighter knows when it can jump.</summary>
public sealed class DuelistRagdollFoot : DuelistRagdollPart
{
    protected override void OnContactBegin(in Contact contact) => ragdollControl.footTouchGround++;

    protected override void OnContactEnd(in Contact contact) => ragdollControl.footTouchGround--;
}
