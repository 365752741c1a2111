using System.Collections;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework;

/// <summary>
/// The house icon ad: cycles through the document's icons, each shown for
/// <see cref="DelayPerAd"/> seconds after its picture has downloaded; a tap opens the store page
/// of the icon on screen (not of the one downloading). A picture that fails keeps the previous one.
/// </summary>
public sealed class IconAdHandler : Component
{
    public Image? icon;
    public int currentindex;
    public float DelayPerAd = 5f;
    public int currentshowingiconindex = -1;

    protected override void Start()
    {
        // A document that gives no delay (or a nonsensical one) keeps this component's own, so a
        // missing number never turns the cycle into a download every frame.
        if (AdInitializer.DelayPerIconAd > 0f)
            DelayPerAd = AdInitializer.DelayPerIconAd;
        Log.Info("Icon Ad Handler Start");
        if (icon is not null)
            icon.Color = Color.White.WithAlpha(0f);
        if (AdInitializer.Icons is { Length: > 0 })
            StartRoutine(IconCycle());
    }

    public void IconAdDidPressed()
    {
        if (AdInitializer.Icons is not { } icons || currentshowingiconindex < 0 || currentshowingiconindex >= icons.Length)
            return;
        var address = icons[currentshowingiconindex].PlayStoreURL;
        Log.Info(" Opening URL  " + address);
        Application.OpenUrl(address);
    }

    private IEnumerator IconCycle()
    {
        while (AdInitializer.Icons is { Length: > 0 } icons)
        {
            currentindex %= icons.Length;
            var address = AdSettingsServer.ResolveIconAddress(icons[currentindex].IconURL);
            var pictures = AdRuntime.Current.IconPictures;
            if (!pictures.TryGetValue(address, out var known))
            {
                // Each picture is downloaded once per run; the other icon copies wait for it.
                pictures[address] = null;
                using var download = WebDownloads.GetPicture(address);
                yield return download;
                if (download.Error is null && download.Texture is { } downloaded)
                {
                    pictures[address] = downloaded;
                }
                else
                {
                    pictures.Remove(address);
                    Log.Info(download.Error ?? "the picture could not be decoded");
                }
            }
            else if (known is null)
            {
                yield return new WaitUntil(() => !pictures.TryGetValue(address, out var p) || p is not null);
            }
            if (pictures.GetValueOrDefault(address) is { } picture)
            {
                currentshowingiconindex = currentindex;
                Log.Info("Done Icon From URL " + address);
                Show(picture);
            }
            yield return new WaitForSeconds(DelayPerAd);
            currentindex = (currentindex + 1) % icons.Length;
        }
    }

    private void Show(Texture picture)
    {
        if (icon is null)
            return;
        icon.Sprite = new Sprite(picture, name: picture.Name);
        icon.Color = Color.White;
        icon.Type = ImageType.Simple;
        icon.SetNativeSize();
    }
}
