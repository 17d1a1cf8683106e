namespace Fieldcrest.Platform.Services;

public static class ProductInfo
{
    /// <summary>The app's name as the device reports it, and the name of its data folder.</summary>
    public const string Name = "Fieldcrest";
}
