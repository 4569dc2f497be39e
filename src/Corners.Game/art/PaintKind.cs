/*
 * Selects Paint's colour formula; its switches handle Radial as the default case.
 */
namespace Corners.Game.Art;

public enum PaintKind
{
    Solid,
    Linear,
    Radial,
}
