namespace Gralith.Desktop;

/// <summary>Asks for consent with a plain form, when it is required, and keeps the answer among the preferences.</summary>
sealed class LocalConsent(bool isRequired) : IConsent, IConsentForm
{
    const string AnswerKey = "consentGiven";
    const string FormTemplate = "UI/ConsentForm";

    Node? form;

    public ConsentStatus Status =>
        !isRequired ? ConsentStatus.NotRequired : Preferences.Has(AnswerKey) ? ConsentStatus.Answered : ConsentStatus.Required;

    public bool AllowsRecording => !isRequired || Preferences.Int(AnswerKey) == 1;

    public void Update(bool underAgeOfConsent, Action<string?> done) => Engine.OnMainThread(done)(null);

    public void LoadForm(Action<IConsentForm?, string?> done) => Engine.OnMainThread<IConsentForm>(loaded => done(loaded, null))(this);

    public void Show(Action<string?> dismissed)
    {
        if (form.Exists()) return;
        var shown = form = Resources.Template(FormTemplate).Instantiate(Vector2.Zero);
        // Picking a mode brings the form up, and the mode may load another scene.
        shown.SurvivesSceneLoads = true;
        shown.Need<Button>("bt_allow").Clicked += () => Answer(isGiven: true);
        shown.Need<Button>("bt_refuse").Clicked += () => Answer(isGiven: false);

        void Answer(bool isGiven)
        {
            Preferences.Set(AnswerKey, isGiven ? 1 : 0);
            shown.Destroy();
            Engine.OnMainThread(dismissed)(null);
        }
    }
}
