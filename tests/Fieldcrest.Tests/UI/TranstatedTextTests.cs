/*
 * Checks when a TranstatedText component fills the label beside it, and with which text and font.
 * The constructor prepares a host and the text resources for each test; Label then builds the
 * object, and a host step lets the component start. Most tests add a LanguageManager first, since
 * without one the label is not touched.
 */
using Fieldcrest.Content;
using Fieldcrest.Platform.Core;
using Fieldcrest.Platform.Graphics;
using Fieldcrest.Platform.Hosting;
using Fieldcrest.Platform.Storage;
using Fieldcrest.Platform.UI;
using Fieldcrest.UI;

namespace Fieldcrest.Tests.UI;

public class TranstatedTextTests
{
    private readonly HeadlessHost host;

    public TranstatedTextTests()
    {
        host = new HeadlessHost();
        TextResources.Register(typeof(TeamRoster).Assembly);
    }

    /// <summary>
    /// The key and any further settings are applied in the AddComponent callback, so they are in
    /// place before the component starts. The text "before" shows whether the label has been
    /// written at all.
    /// </summary>
    private static (Text Label, TranstatedText Binding) Label(string key, Action<TranstatedText>? init = null)
    {
        var obj = new GameObject("Label");
        Text label = obj.AddComponent<Text>(t => t.Value = "before");
        TranstatedText binding = obj.AddComponent<TranstatedText>(b =>
        {
            b.key = key;
            init?.Invoke(b);
        });
        return (label, binding);
    }

    [Fact]
    public void LabelIsFilledWhenTheComponentStartsNotBefore()
    {
        new GameObject("LanguageManager").AddComponent<LanguageManager>();
        (Text label, _) = Label("rematch");

        Assert.Equal("before", label.Value);
        host.Step();
        Assert.Equal("Rematch", label.Value);
    }

    [Fact]
    public void ReenabledLabelShowsTheNewLanguage()
    {
        LanguageManager manager = new GameObject("LanguageManager").AddComponent<LanguageManager>();
        (Text label, TranstatedText binding) = Label("rematch");
        host.Step();

        // Changing the language does not touch a label that is already filled; disabling and
        // enabling it does, with no host step in between.
        manager.SetLanguage("Spanish");
        Assert.Equal("Rematch", label.Value);
        binding.GameObject.SetActive(false);
        binding.GameObject.SetActive(true);

        Assert.Equal(manager.Get("rematch"), label.Value);
        // Guards the check above, which would also pass if the manager still returned the English
        // text.
        Assert.NotEqual("Rematch", label.Value);
    }

    [Fact]
    public void UpperCaseAndOverrideFont()
    {
        var plain = new Font("plain");
        var special = new Font("special");
        new GameObject("LanguageManager").AddComponent<LanguageManager>(m => m.defaultFont = plain);
        (Text upper, _) = Label("germany", b => b.toUpper = true);
        (Text overridden, _) = Label("germany", b => b.overrideFont = special);
        host.Step();

        // The default font applies where no override is given, and the override wins where there
        // is one.
        Assert.Equal(("GERMANY", plain), (upper.Value, upper.Font));
        Assert.Equal(("Germany", special), (overridden.Value, overridden.Font));
    }

    [Fact]
    public void MissingKeyLeavesThePreviousTextButTheFontMayHaveChanged()
    {
        var plain = new Font("plain");
        new GameObject("LanguageManager").AddComponent<LanguageManager>(m => m.defaultFont = plain);
        (Text label, _) = Label("noSuchKey");

        host.Step();

        Assert.Equal("before", label.Value);
        Assert.Same(plain, label.Font);
        // A missing key counts as a fault in the runtime instead of ending the step, and the
        // default font has been set all the same.
        Assert.True(host.Runtime.FaultCount > 0);
    }

    [Fact]
    public void WithoutALanguageManagerTheLabelIsLeftAlone()
    {
        (Text label, TranstatedText binding) = Label("rematch");
        host.Step();

        // The step has covered the automatic update; this covers a direct call, which must also
        // return without throwing.
        binding.UpdateText();

        Assert.Equal("before", label.Value);
    }
}
