using System.Numerics;

namespace Fieldcrest.Platform.Core;

/// <summary>A template that builds a fresh copy of an object tree each time it is instantiated.</summary>
public sealed class Prefab(string name, Func<Transform?, GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(Transform? parent = null) => build(parent);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject obj = build(parent);
        obj.Transform.SetPositionAndRotation(position, rotation);
        return obj;
    }
}
