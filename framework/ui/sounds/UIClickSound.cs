using Groundwork.Platform;
using Groundwork.Platform.Audio;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>
/// Plays <see cref="Clip"/> from its start whenever a widget on its object is used: a button's
/// click, and every value change of a drop-down, slider or toggle (a slider at every step of a
/// drag). An object with several such widgets listens to each. The audio source is added when
/// the component starts: flat, into <see cref="Mixer"/>, not playing by itself.
/// </summary>
public abstract class UIClickSound : Component
{
    private Action? Action;
    private AudioSource? Audio;

    public AudioClip? Clip;

    /// <summary>The output group (the effects group in practice).</summary>
    public AudioMixerGroup? Mixer;

    public void ProduceSound() => Audio?.Play();

    public void ProduceSound(int v) => ProduceSound();

    public void ProduceSound(float v) => ProduceSound();

    protected override void Start()
    {
        if (GetComponent<Button>() is { } button)
        {
            Action = ProduceSound;
            button.OnClick.AddListener(Action);
        }
        if (GetComponent<Dropdown>() is { } dropdown)
            dropdown.OnValueChanged.AddListener(ProduceSound);
        if (GetComponent<Slider>() is { } slider)
            slider.OnValueChanged.AddListener(ProduceSound);
        if (GetComponent<Toggle>() is { } toggle)
            toggle.OnValueChanged.AddListener(_ => ProduceSound());
        Audio = SceneObject.AddComponent<AudioSource>(a =>
        {
            a.Clip = Clip;
            a.SpatialBlend = 0f;
            a.OutputAudioMixerGroup = Mixer;
            a.PlayOnAwake = false;
        });
    }
}
