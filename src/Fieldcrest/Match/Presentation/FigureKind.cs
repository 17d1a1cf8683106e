

/*
 * Tells goalkeeper figures from outfield ones; an unset HumanoidFigure.Kind is Outfield, the zero
 * value.
 */
namespace Fieldcrest.Match.Presentation;

public enum FigureKind
{
    Outfield,
    Goalkeeper,
}
