namespace Gralith.Runtime;

public enum ConsentStatus { Unknown, NotRequired, Required, Answered }

/// <summary>Knows whether the player must be asked before data about them is kept, and asks.</summary>
public interface IConsent
{
    ConsentStatus Status { get; }

    /// <summary>Finds out the status. The answer is an error message, or null.</summary>
    void Update(bool underAgeOfConsent, Action<string?> done);

    /// <summary>The answer is the form, or else an error message.</summary>
    void LoadForm(Action<IConsentForm?, string?> done);
}

public interface IConsentForm
{
    /// <summary>The answer is an error message, or null.</summary>
    void Show(Action<string?> dismissed);
}
