namespace Varnok.Besque;

/// <summary>A sign at one edge of the screen that points at a fighter who is far off on that side.</summary>
/// <param name="side">-1 for the left edge, 1 for the right.</param>
sealed class DistanceMarker(Node sign, UiText label, int side)
{
    const float NearUnits = 7;

    /// <summary>The share of the screen's height, at the top and at the bottom, that is left to the other widgets.</summary>
    const float TopShare = 0.2f, BottomShare = 0.2f;

    int shownUnits = -1;

    public void PointAt(Node fighter, Camera camera)
    {
        var way = fighter.Position - camera.Node.Position;
        sign.SetActive(way.Length() >= NearUnits && way.X * side >= 0);
        if (!sign.IsActive) return;

        int units = (int)way.Length();
        if (units != shownUnits) label.Text = $"{shownUnits = units} m";
        float y = camera.WorldToScreen(fighter.DrawnPose.Position).Y;
        sign.ChangePosition(y: Maths.Clamp(y, Screen.Height * BottomShare, Screen.Height * (1 - TopShare)));
    }
}
