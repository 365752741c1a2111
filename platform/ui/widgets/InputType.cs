namespace Groundwork.Platform.UI;

/// <summary>How typed text is treated: as is, with the phone's auto-correction, or hidden as a password.</summary>
public enum InputType
{
    Standard = 0,
    AutoCorrect = 1,
    Password = 2,
}
