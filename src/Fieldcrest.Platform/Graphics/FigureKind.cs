/*
 * Selects a HumanoidFigure's kind; one left unset is Outfield, value zero.
 */
namespace Fieldcrest.Platform.Graphics;

public enum FigureKind
{
    Outfield,
    Goalkeeper,
}
