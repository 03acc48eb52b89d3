/*
 * Adds nothing to the base object but its material, metal.
 */
namespace Gralith;

public sealed class SteelObjectController : BaseObjectController
{
    public override MaterialType GetMaterialObject() => MaterialType.Metal;
}
