using Fieldcrest.Platform.Core;
using Fieldcrest.Session;

namespace Fieldcrest.Match.Footballers;

/// <summary>Takes the pass button off the screen in two-a-side, where there is nobody to pass to.</summary>
public sealed class PassButton : Component
{
    protected override void Start()
    {
        if (GameHelper.Is2v2())
        {
            GameObject.SetActive(false);
            GameObject.Destroy(GameObject);
        }
    }
}
