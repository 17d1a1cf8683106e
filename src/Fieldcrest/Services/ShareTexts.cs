using Fieldcrest.Platform.Services;

namespace Fieldcrest.Services;

/// <summary>The fixed recommendations a share hands over, each ending with the game's store page.</summary>
public static class ShareTexts
{
    public const string Lead = "Can you beat me! Try this game! ";
    public const string Download = "Download for free! ";
    public const string GenericSubject = "Download!!";
    public const string Name = "Fieldcrest";

    /// <summary>Aimed at one program: the name as its subject and the lines apart.</summary>
    public static ShareMessage Targeted(string storeLink) =>
        new(Name, null, Lead + "\n\n" + Download + "\n\n" + storeLink);

    /// <summary>For anyone: with a title, and the download line in quotes.</summary>
    public static ShareMessage Generic(string storeLink) =>
        new(GenericSubject, Name, Lead + "\"" + Download + "\" \n " + storeLink);
}
