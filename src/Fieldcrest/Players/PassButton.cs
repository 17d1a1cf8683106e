using Fieldcrest.Navigation;
using Fieldcrest.Platform.Core;

namespace Fieldcrest.Players;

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
