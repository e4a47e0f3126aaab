/*
 * Checks that labels follow the language manager: on their first frame, when their string name
 * changes and when the language changes. A nested fixture sets up the dictionary, the manager, its
 * registration as a service and a canvas, and then adds labels to it. Tests step the host to start
 * the labels and afterwards change the manager's language, reading the label text and the log for
 * the result.
 */
using Engine;
using Velmora;

namespace Game.Tests.Localisation;

public class LocalisedLabelTests
{
    private static readonly string TwoLanguages = DictionaryContent.Document(
        ("English", [("Play", "Play"), ("Quit", "Quit"), ("OnlyEnglish", "Only")]),
        ("Español", [("Play", "Jugar"), ("Quit", "Salir")]));

    [Fact]
    public void A_label_shows_its_string_in_the_current_language_from_its_first_frame()
    {
        using var labels = new LabelFixture(TwoLanguages);
        var play = labels.Add("Play", authored: "authored");
        // Adding and activating the label does not translate it yet; the authored text stands
        // until the first step.
        Assert.Equal("authored", play.Text);

        labels.Host.Step();

        Assert.Equal("Play", play.Text);
    }

    [Fact]
    public void A_label_without_a_string_name_keeps_its_authored_text_and_asks_for_nothing()
    {
        using var labels = new LabelFixture(TwoLanguages);
        var title = labels.Add("", authored: "Maze");

        labels.Host.Step();
        labels.Manager.Language.Value = 1;

        Assert.Equal("Maze", title.Text);
        // The manager's report of a missing string begins with "String", so its absence shows that
        // no lookup failed for the empty name.
        Assert.DoesNotContain(labels.Host.Log.Entries, entry => entry.Message.StartsWith("String", StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_missing_in_the_current_language_empties_the_label_and_is_logged()
    {
        using var labels = new LabelFixture(TwoLanguages);
        var label = labels.Add("OnlyEnglish", authored: "authored");
        labels.Host.Step();
        Assert.Equal("Only", label.Text);

        labels.Manager.Language.Value = 1;

        // The English text "Only" must not linger after the change.
        Assert.Equal("", label.Text);
        Assert.True(labels.Host.Log.Contains(LogLevel.Info, "String \"OnlyEnglish\" is missing"));
    }

    [Fact]
    public void A_string_name_set_at_run_time_shows_at_once()
    {
        using var labels = new LabelFixture(TwoLanguages);
        var label = labels.Add("Play");
        labels.Host.Step();

        // The property refreshes the label without another step, unlike the field of similar name,
        // which the fixture fills before the label is active.
        label.GetComponent<UILocalizeText>()!.StringName = "Quit";

        Assert.Equal("Quit", label.Text);
    }

    [Fact]
    public void A_language_change_refreshes_enabled_and_disabled_labels_but_not_destroyed_ones()
    {
        using var labels = new LabelFixture(TwoLanguages);
        var enabled = labels.Add("Play");
        var disabled = labels.Add("Quit");
        var destroyed = labels.Add("OnlyEnglish");
        labels.Host.Step();
        // One label is switched off twice over, by its component and by its object, and must still
        // follow the language.
        disabled.GetComponent<UILocalizeText>()!.Enabled = false;
        disabled.SceneObject.SetActive(false);
        destroyed.SceneObject.Destroy();
        // This step comes between the destruction and the language change, so the test says
        // nothing of a label destroyed in the same frame as a change.
        labels.Host.Step();

        labels.Manager.Language.Value = 1;

        Assert.Equal(("Jugar", "Salir"), (enabled.Text, disabled.Text));
        // A destroyed label no longer listens, so its missing Spanish string is never asked for.
        Assert.DoesNotContain(labels.Host.Log.Entries, entry => entry.Message.Contains("OnlyEnglish"));
    }

    /// <summary>A canvas of localised labels over a dictionary of the test's own, with the language service registered.</summary>
    private sealed class LabelFixture : IDisposable
    {
        private readonly DictionaryContent content;
        private readonly SceneObject canvas;

        /// <summary>
        /// The order matters: the host comes from the content, the manager reads the dictionary in
        /// it, and labels can only be added once the service is registered and the canvas exists.
        /// </summary>
        public LabelFixture(string dictionaryXml)
        {
            content = new DictionaryContent(dictionaryXml);
            Manager = new LanguageManager();
            CompositionRoot.Instance.RegisterService<ILanguageManager>(Manager);
            canvas = new SceneObject("Canvas", new RectTransform());
            canvas.AddComponent<Canvas>();
            // Entries logged during setup are dropped, so the tests' log checks see only what the
            // labels cause.
            Host.Log.Clear();
        }

        public HeadlessHost Host => content.Host;

        public LanguageManager Manager { get; }

        public Label Add(string stringName, string authored = "")
        {
            var labelObject = new SceneObject(stringName.Length > 0 ? stringName : "Untitled", new RectTransform());
            // The object stays inactive until its text and string name are set, so the localising
            // component is never active with an empty name that was meant to be filled.
            labelObject.SetActive(false);
            labelObject.Transform.SetParent(canvas.Transform);
            var label = labelObject.AddComponent<Label>();
            label.Text = authored;
            labelObject.AddComponent<UILocalizeText>().stringName = stringName;
            labelObject.SetActive(true);
            return label;
        }

        /// <summary>
        /// Disposing the content also disposes the host and deletes its folder.
        /// </summary>
        public void Dispose() => content.Dispose();
    }
}
