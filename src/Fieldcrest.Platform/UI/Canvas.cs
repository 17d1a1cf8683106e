using System.Numerics;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Platform.UI;

/// <summary>
/// The root of a UI tree. Layout is done in canvas units, which are screen pixels divided by
/// <see cref="ScaleFactor"/> = min(screen width / reference width, screen height / reference height):
/// the reference resolution always fits, and a screen of another shape gets extra room on one axis.
/// Switched-on canvases are kept in <see cref="All"/>, drawn and hit-tested in that order.
/// </summary>
public sealed class Canvas : Component
{
    private int sortingOrder;
    private bool registered;

    /// <summary>The current runtime's switched-on canvases by <see cref="SortingOrder"/> (lowest first, drawn first); equal orders keep the order they were switched on.</summary>
    public static IReadOnlyList<Canvas> All => Runtime.Required.Ui.Canvases;

    private List<Canvas> Registry => GameObject.Runtime.Ui.Canvases;

    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            if (registered)
            {
                Registry.Remove(this);
                Insert();
            }
        }
    }

    public float ScaleFactor
    {
        get
        {
            Vector2 screen = Input.Input.ScreenSize;
            if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screen.X <= 0f || screen.Y <= 0f)
            {
                return 1f;
            }

            return MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        }
    }

    /// <summary>The whole screen in canvas units.</summary>
    public Vector2 Size => Input.Input.ScreenSize / ScaleFactor;

    protected internal override void OnEnable()
    {
        Insert();
        registered = true;
    }

    protected internal override void OnDisable()
    {
        Registry.Remove(this);
        registered = false;
    }

    private void Insert()
    {
        List<Canvas> all = Registry;
        int i = all.Count;
        while (i > 0 && all[i - 1].sortingOrder > sortingOrder)
        {
            i--;
        }

        all.Insert(i, this);
    }
}
