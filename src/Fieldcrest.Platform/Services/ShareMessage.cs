namespace Fieldcrest.Platform.Services;

/// <summary>What a share hands over: a subject, an optional title and the text itself.</summary>
public sealed record ShareMessage(string Subject, string? Title, string Text);
