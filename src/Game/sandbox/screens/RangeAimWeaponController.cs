/// <summary>The aim pad: while it is pressed, the steered character points its weapon at the finger and fires.</summary>
public sealed class RangeAimWeaponController : Behaviour, IPressable
{
    int? finger;

    public void OnPress(PointerEvent pointer)
    {
        finger = pointer.Finger;
        UIControllHuman.Steered?.StartAimTarget();
    }

    public void OnRelease(PointerEvent pointer)
    {
        if (pointer.Finger == finger) StopAiming();
    }

    // Another finger may close the panel while this one aims.
    protected override void OnDisabled() => StopAiming();

    protected override void OnFrame()
    {
        foreach (var each in Input.Fingers)
            if (each.Id == finger) UIControllHuman.Steered?.AimTarget(GameMgr.instance.mainCamera.ScreenToWorld(each.Position));
    }

    void StopAiming()
    {
        if (finger is null) return;
        finger = null;
        UIControllHuman.Steered?.StopAimTarget();
    }
}
