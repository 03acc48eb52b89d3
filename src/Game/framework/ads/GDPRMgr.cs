/// <summary>Loads the consent form at start-up, and shows it when the home screen asks and consent is required.</summary>
public sealed class GDPRMgr(GameMgr gameMgr)
{
    IConsentForm? consentFormCache;

    static IConsent Consent => App.Services.Consent;

    public void RequestConsendForm() => Consent.Update(underAgeOfConsent: false, OnConsentInfoUpdated);

    public void LoadConsentForm() => Consent.LoadForm(OnLoadConsentForm);

    public void ShowConsendForm()
    {
        if (Consent.Status == ConsentStatus.Required) consentFormCache?.Show(OnShowForm);
    }

    void OnConsentInfoUpdated(string? consentError)
    {
        if (consentError is null) LoadConsentForm();
        else Log.Error(consentError);
    }

    void OnLoadConsentForm(IConsentForm? consentForm, string? error)
    {
        if (error is null) consentFormCache = consentForm;
    }

    // Coming back from the form must not bring up an app-open ad.
    void OnShowForm(string? formError) => gameMgr.generalVariables.causeLeaveGame = CauseLeaveGame.ShowAds;
}
