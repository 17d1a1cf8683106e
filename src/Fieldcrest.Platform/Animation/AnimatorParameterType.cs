/*
 * Tells apart parameter kinds whose defaults are both stored as floats.
 */
namespace Fieldcrest.Platform.Animation;

public enum AnimatorParameterType
{
    Float,
    Bool,
}
