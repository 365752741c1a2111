/*
 * Turns a parsed ad settings XML document into an AdSettingsSnapshot and, as a separate step,
 * copies that snapshot into the handler, AdRuntime.Current and GRIXSettings. Read runs one private
 * reader per section; each finds its elements by tag name and throws on a bad required part, so a
 * half-filled snapshot is not returned. Apply expects a snapshot that Read has returned, because
 * the checks on weights and required parts happen only while reading. Optional parts travel as
 * null, which Apply takes as "leave the current value alone".
 */
using System.Globalization;
using System.Xml;
using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// Reads an ad settings document: the moments and their weighted ad kinds, the failure stack,
/// the network identifiers, the icon ads and the notices. <see cref="Read"/> only reads (and
/// logs what it finds); <see cref="Apply"/> puts a complete reading in place.
/// </summary>
internal static class AdSettingsDocument
{
    public const string Separator = "-=-=-=-=-=-=-=-=-=-=-=-=-=-=-=-=-=-=-=-=";

    /// <summary>Used when the document names no failure stack (or only empty ones).</summary>
    public static readonly AdvertisementType[] DefaultFailureStack =
        [AdvertisementType.Vungle, AdvertisementType.UnityAd, AdvertisementType.AppLovin, AdvertisementType.AdColony, AdvertisementType.Admob];

    /// <summary>Reads the whole document; a missing required part or a comment inside a walked
    /// list throws <see cref="XmlException"/> and nothing has changed.</summary>
    public static AdSettingsSnapshot Read(XmlDocument document)
    {
        var s = new AdSettingsSnapshot
        {
            BrandName = AdvertisementHandler.GetNamedTagFromNodeList(document.GetElementsByTagName("ApplicationBrandName"), "Value"),
        };
        AdvertisementHandler.GetNamedTagFromNodeList(document.GetElementsByTagName("iOSAppID"), "Value");
        s.AdShowDelay = AdvertisementHandler.GetNamedTagFromNodeList(document.GetElementsByTagName("AdShowDelay"), "Value");
        Log.Warning("Brand Name " + s.BrandName);

        // Only the first AdvertisementIcons section counts, whereas the other readers go through
        // every section of their name.
        if (First(document, "AdvertisementIcons") is { } icons)
            ReadIcons(icons, s);
        // The tag name must match exactly, so AdvertisementIcons and AdvertisementType elements
        // are not picked up as moments. ToArray makes ReadMoment run here, so a bad moment throws
        // inside Read and not later, halfway through Apply.
        s.Moments = Elements(document, "Advertisement").Select(ReadMoment).ToArray();
        s.FailureStack = ReadFailureStack(document);
        s.Identifiers = ReadIdentifiers(document);
        s.Update = ReadUpdate(document);
        s.Information = ReadInformation(document);
        s.Privacy = ReadPrivacy(document);
        // The delay is parsed only when its text is not empty; otherwise AdShowDelaySeconds stays
        // null and Apply leaves the delay setting as it is.
        if (s.AdShowDelay.Length > 0)
            s.AdShowDelaySeconds = XmlWalk.Decimal(s.AdShowDelay, "AdShowDelay");

        Log.Info("Failure Stack Will Be");
        foreach (var kind in s.FailureStack)
            Log.Info(kind.ToString());
        // Keys marked IsSecret are filtered out before joining, so the Chartboost AppSignature
        // stays out of this log line. A new secret identifier needs that flag in
        // AdIdentifierKey.All.
        if (s.Identifiers is { } ids)
            Log.Info(string.Join(" | ", ids.Where(p => !p.Key.IsSecret).Select(p => p.Value ?? "")));
        return s;
    }

    /// <summary>Puts a complete reading in place: the model, the identifiers, the delay, the
    /// icon ads and the notice fields.</summary>
    public static void Apply(AdSettingsSnapshot s, AdvertisementHandler handler)
    {
        var run = AdRuntime.Current;
        handler.ApplicationBrandNameSTR = s.BrandName;
        // Null keeps the icons already in use, but an empty Icons element was read as an empty
        // array and does replace them.
        if (s.Icons is not null)
            run.Icons = s.Icons;
        if (s.DelayPerIconAd is float delay)
            run.DelayPerIconAd = delay;
        // Runs before the moments are handed over, so the handler does not receive one whose
        // limits have not been refreshed from its weights.
        foreach (var moment in s.Moments)
            moment.RefreshAdvertisementRandomRangeLimits();
        // Moments and failure stack are replaced as a whole, with no merging: a document without
        // Advertisement elements leaves the handler with an empty array.
        handler.AdEvents = s.Moments;
        handler.FailureStack = s.FailureStack;

        if (s.Identifiers is { } ids)
            WriteIdentifiers(ids);
        if (s.AdShowDelaySeconds is float seconds)
            GRIXSettings.SetAD_SHOW_DELAY(seconds);

        // The three notice blocks only ever raise their flag. A document without a notice leaves
        // its flag and fields as they were.
        if (s.Update is { } update)
        {
            run.Notices.ShouldShowUpdateDialogue = true;
            run.Notices.UpdateDialogueSkipCount = update.SkipCount;
            run.Notices.UpdateDialogueText = update.Text;
            run.Notices.UpdateDialogueVersion = update.Version;
        }
        if (s.Information is { } info)
        {
            run.Notices.ShouldShowInformationDialogue = true;
            run.Notices.InformationDialogueText = info.Text;
            run.Notices.InformationDialogueHeading = info.Heading;
            run.Notices.InformationDialogueVersion = info.Version;
        }
        if (s.Privacy is { } privacy)
        {
            run.Notices.ShouldShowPrivacyDialogue = true;
            run.Notices.PrivacyDialogueText = privacy.Text;
            run.Notices.PrivacyDialogueURL = privacy.Address;
        }
    }

    /// <summary>
    /// Children with other names are skipped, and a repeated DelayPerAd or Icons element overwrites
    /// the earlier one.
    /// </summary>
    private static void ReadIcons(XmlElement section, AdSettingsSnapshot s)
    {
        Log.Info("Using Ads From XML");
        foreach (var child in XmlWalk.Children(section))
        {
            if (child.Name == "DelayPerAd")
            {
                var value = XmlWalk.RequiredAttribute(child, "Value");
                s.DelayPerIconAd = XmlWalk.Decimal(value, "DelayPerAd");
                Log.Info("Delay " + value);
            }
            else if (child.Name == "Icons")
            {
                var icons = new List<IconAd>();
                // Each child of Icons becomes one icon, whatever the child is called.
                foreach (var entry in XmlWalk.Children(child))
                {
                    var icon = new IconAd { IconURL = XmlWalk.DescendantValue(entry, "Icon"), PlayStoreURL = XmlWalk.DescendantValue(entry, "PlayStoreURL") };
                    Log.Info("Icon " + icon.IconURL);
                    Log.Info("URL " + icon.PlayStoreURL);
                    icons.Add(icon);
                }
                s.Icons = icons.ToArray();
            }
        }
    }

    private static AdvertisementEvent ReadMoment(XmlElement element)
    {
        var children = XmlWalk.Children(element).ToList();
        var moment = new AdvertisementEvent { RawName = XmlWalk.RequiredAttribute(element, "Name") };
        moment.DefinedName = AdvertisementHandler.GetAdEventType(moment.RawName);
        var skip = children.FirstOrDefault(c => c.Name == "SkipCount");
        // A skip count is optional and a bad one does not reject the document: TryParse stores 0
        // when it fails. " 3 " gives 3, "2.5" gives 0 with a log line, and "-1" is accepted as -1.
        if (skip is null)
            Log.Info($"Skip Count of {moment.RawName}: no SkipCount given");
        else if (!int.TryParse(skip.InnerText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out moment.SkipCount))
            Log.Info($"Skip Count of {moment.RawName}: '{skip.InnerText}' is not a whole number");
        Log.Info("I Am Event Of Name " + moment.RawName + " Skip Count " + moment.SkipCount);
        moment.Advertisements = children.Where(c => c.Name == "AdvertisementType").Select(c =>
        {
            var raw = XmlWalk.RequiredAttribute(c, "Name");
            var weight = XmlWalk.Integer(XmlWalk.RequiredChild(c, "Percentage").InnerText, "Percentage");
            // A zero weight is allowed. A negative one is refused because the slices are laid end
            // to end, and it would make the running total step backwards.
            if (weight < 0)
                throw new XmlException($"The weight {weight} of {raw} in {moment.RawName} is negative.");
            return new AdvertisementInfo { RawType = raw, Type = AdvertisementHandler.GetAdType(raw), Percentage = weight };
        }).ToArray();
        // The slices are laid end to end in int, so their sum must fit in one.
        if (moment.Advertisements.Sum(a => (long)a.Percentage) > int.MaxValue)
            throw new XmlException($"The weights of {moment.RawName} add up to more than {int.MaxValue}.");
        return moment;
    }

    /// <summary>
    /// Several FailureStack elements are joined into one stack. For example, children Admob, an
    /// unknown element and Vungle give Admob, Vungle, NONE.
    /// </summary>
    private static AdvertisementType[] ReadFailureStack(XmlDocument document)
    {
        // Every child takes a slot; the named kinds fill them in order and the slots of
        // children of other names stay empty at the end.
        var named = new List<AdvertisementType>();
        int blanks = 0;
        foreach (var element in Elements(document, "FailureStack"))
            foreach (var child in XmlWalk.Children(element))
                if (child.Name == "AdvertisementType")
                    named.Add(AdvertisementHandler.GetAdType(XmlWalk.RequiredAttribute(child, "Name")));
                else
                    blanks++;
        // Returns a copy, so changing the snapshot's array cannot alter the shared default.
        // Children of other names also count here, so a stack made only of those yields NONE slots
        // and not the default.
        if (named.Count + blanks == 0)
            return DefaultFailureStack.ToArray();
        Log.Info("Reading Failure Stack From Online File");
        return [.. named, .. Enumerable.Repeat(AdvertisementType.NONE, blanks)];
    }

    private static Dictionary<AdIdentifierKey, string?>? ReadIdentifiers(XmlDocument document)
    {
        Log.Info("Trying To Read Ad Ids");
        var sections = Elements(document, "AdvertisementIDs").ToList();
        if (sections.Count == 0)
        {
            Log.Info("Using Hard Coded Ads " + 0);
            return null;
        }
        Log.Info("Using Ads From XML");
        // Keys are the very entries of AdIdentifierKey.All. Record equality also compares the
        // Write delegate, so look values up with an entry from All and not with a newly built key.
        var read = new Dictionary<AdIdentifierKey, string?>();
        foreach (var section in sections)
        {
            foreach (var network in XmlWalk.Children(section).Where(c => c.Name == "AdvertisementID"))
            {
                string name = XmlWalk.RequiredAttribute(network, "Name");
                var entries = XmlWalk.Children(network).ToList();
                // A network name that no key carries adds nothing. If a network appears twice, the
                // later element overwrites all of its keys.
                foreach (var key in AdIdentifierKey.All.Where(k => k.Network == name))
                    read[key] = AdvertisementHandler.GetValueFromInnerNode(entries, key.Key);
                // Logged once per network element, showing the Facebook values read so far, so
                // they are blank until the FacebookAd element has been reached.
                Log.Info("Setting Facebook |" + string.Concat(AdIdentifierKey.All.Where(k => k.Network == "FacebookAd").Select(k => Value(read, k) + "|")));
                if (name == "Vungle")
                {
                    // The labels below depend on VungleAppIDs being the first Vungle entry in
                    // AdIdentifierKey.All; moving it would log another value under that name.
                    var vungle = AdIdentifierKey.All.Where(k => k.Network == "Vungle").ToArray();
                    Log.Info("Setting Vungle App ID VungleAppIDs|" + Value(read, vungle[0]) + "|");
                    Log.Info("Setting Vungle App ID VunglePlacementReferenceID |" + string.Concat(vungle.Skip(1).Select(k => Value(read, k) + "|")));
                }
            }
        }
        return read;
    }

    private static void WriteIdentifiers(Dictionary<AdIdentifierKey, string?> read)
    {
        foreach (var key in AdIdentifierKey.All)
        {
            if (key.Key == "AdmobAdUnitBannerID")
                Log.Info("AdmobAdUnitBannerID " + Value(read, key));
            // The first AppLovin key triggers one block that logs the whole network, so the group
            // appears once, ahead of its writes.
            if (key.Key == "AppLovinBannerAdUnitID")
            {
                Log.Info(Separator);
                Log.Info("AppLovin IDS");
                foreach (var unit in AdIdentifierKey.All.Where(k => k.Network == "AppLovin"))
                    Log.Info(unit.Key + " " + Value(read, unit));
            }
            // Empty or missing values are skipped, so the identifier already set survives. A key
            // without a Write action, such as AdmobAppID, is read and logged only.
            if (key.Write is not null && Value(read, key) is { Length: > 0 } value)
                key.Write(value);
        }
    }

    /// <summary>
    /// An element yields a notice only if it has a LiveVersion, yet SkipCount and Text are required
    /// either way. With several elements, the last one that has a LiveVersion wins.
    /// </summary>
    private static NoticeText? ReadUpdate(XmlDocument document)
    {
        var elements = Elements(document, "UpdateVersionDialogue").ToList();
        if (elements.Count == 0)
            return null;
        Log.Info("Using UpdateDialogue From XML");
        NoticeText? found = null;
        string live = "?", skip = "?", text = "?";
        foreach (var e in elements)
        {
            skip = XmlWalk.RequiredChild(e, "SkipCount").InnerText;
            text = XmlWalk.RequiredChild(e, "Text").InnerText;
            int skipCount = XmlWalk.Integer(skip, "SkipCount");
            if (e["LiveVersion"] is { } version)
            {
                live = XmlWalk.RequiredAttribute(version, "Value");
                found = new NoticeText(text, Version: XmlWalk.Decimal(live, "LiveVersion"), SkipCount: skipCount);
            }
        }
        Log.Info("Update Dialue Values Are " + (found is not null ? "True" : "False") + " | " + live + " | " + skip + " | " + text);
        if (found is not null)
            Log.Info("Setting Ad Initializer ");
        return found;
    }

    private static NoticeText? ReadInformation(XmlDocument document)
    {
        var elements = Elements(document, "InformationDialogue").ToList();
        if (elements.Count == 0)
            return null;
        Log.Info("Using Information Dialogue From XML");
        NoticeText? last = null;
        foreach (var e in elements)
        {
            var text = XmlWalk.RequiredChild(e, "Text").InnerText;
            var heading = XmlWalk.RequiredChild(e, "Heading").InnerText;
            var version = XmlWalk.RequiredChild(e, "InformationVersion").InnerText;
            last = new NoticeText(text, heading, Version: XmlWalk.Decimal(version, "InformationVersion"));
            Log.Info("Information Dialue Values Are " + text + " | " + heading + " | " + version);
        }
        // The list was not empty, so the loop has set last. The digit 1 belongs to the label:
        // version 1.5 is logged as "11.5".
        Log.Info("Will Show Information Dialogue 1" + last!.Version.ToString(CultureInfo.InvariantCulture));
        Log.Info("Will Show Information Dialogue 2");
        return last;
    }

    /// <summary>
    /// Each element is read, so a missing Text or PrivacyURL in any of them throws, and the last
    /// one is returned. Heading, Version and SkipCount keep the record's defaults.
    /// </summary>
    private static NoticeText? ReadPrivacy(XmlDocument document)
    {
        var elements = Elements(document, "PrivacyDialogue").ToList();
        if (elements.Count == 0)
            return null;
        Log.Info("Using Privacy Dialogue From XML");
        NoticeText? last = null;
        foreach (var e in elements)
        {
            last = new NoticeText(XmlWalk.RequiredChild(e, "Text").InnerText, Address: XmlWalk.RequiredChild(e, "PrivacyURL").InnerText);
            Log.Info("Privacy Dialue Values Are " + last.Text + " | " + last.Address);
        }
        return last;
    }

    /// <summary>
    /// Folds "key not read" and "read as null" into an empty string, so callers need only test the
    /// length.
    /// </summary>
    private static string Value(Dictionary<AdIdentifierKey, string?> read, AdIdentifierKey key) =>
        read.TryGetValue(key, out var v) ? v ?? "" : "";

    private static XmlElement? First(XmlDocument document, string name) => Elements(document, name).FirstOrDefault();

    /// <summary>
    /// Searches at any depth in document order. GetElementsByTagName returns a live list; copying
    /// it gives callers a fixed one to count and loop over.
    /// </summary>
    private static List<XmlElement> Elements(XmlDocument document, string name) =>
        document.GetElementsByTagName(name).OfType<XmlElement>().ToList();
}
