using System.Globalization;
using Newtonsoft.Json.Linq;
using Platform.Core;
using Platform.Diagnostics;

namespace Two.Advertising;

/// <summary>
/// The ad network's application ID and slot code IDs, read from the built-in settings file
/// <see cref="Path"/>. They identify the game to the network and are never written to the log: a
/// value that is missing or malformed is reported by its key only, and left empty (0), so the network
/// refuses that slot rather than the game guessing one.
/// </summary>
public sealed record AdSettings
{
    public const string Path = "Config/Ads/AdSettings";

    public string appId { get; init; } = "";
    public int and_splash { get; init; }
    public int and_banner { get; init; }
    public int and_fullVideo { get; init; }
    public int and_rewardVideo { get; init; }
    public int and_interstVideo { get; init; }
    public int ios_banner { get; init; }
    public int ios_fullVideo { get; init; }
    public int ios_rewardVideo { get; init; }
    public AdFixedCodeIds FixedCodeIds { get; init; } = AdFixedCodeIds.None;

    /// <summary>Every ID as text, for checks that none of them leaks.</summary>
    public IEnumerable<string> AllIds =>
        new[] { appId, FixedCodeIds.Feed, FixedCodeIds.NativeBanner, FixedCodeIds.NativeInterstitial, FixedCodeIds.FullScreenVideo }
            .Concat(new[] { and_splash, and_banner, and_fullVideo, and_rewardVideo, and_interstVideo, ios_banner, ios_fullVideo, ios_rewardVideo }
                .Select(id => id.ToString(CultureInfo.InvariantCulture)))
            .Where(id => id.Length > 0 && id != "0");

    /// <summary>The settings of <paramref name="engine"/>'s built-in file; a missing or damaged file gives empty settings and one error line.</summary>
    public static AdSettings Load(Engine engine)
    {
        var text = engine.Resources.Require<string>(Path);
        if (text is null) return new AdSettings();
        JObject json;
        try { json = JObject.Parse(text); }
        catch (Newtonsoft.Json.JsonException)
        {
            engine.Log.Error($"ad settings \"{Path}\" are not a JSON object; no ads can be requested");
            return new AdSettings();
        }
        var reader = new Reader(json, engine.Log);
        return new AdSettings
        {
            appId = reader.Digits("appId", 7),
            and_splash = reader.Slot("and_splash"),
            and_banner = reader.Slot("and_banner"),
            and_fullVideo = reader.Slot("and_fullVideo"),
            and_rewardVideo = reader.Slot("and_rewardVideo"),
            and_interstVideo = reader.Slot("and_interstVideo"),
            ios_banner = reader.Slot("ios_banner"),
            ios_fullVideo = reader.Slot("ios_fullVideo"),
            ios_rewardVideo = reader.Slot("ios_rewardVideo"),
            FixedCodeIds = new AdFixedCodeIds(reader.Digits("feed", 9), reader.Digits("nativeBanner", 9), reader.Digits("nativeInterstitial", 9), reader.Digits("fullScreenVideo", 9)),
        };
    }

    /// <summary>Copies the settings into the controller's fields, as a scene would set them.</summary>
    public void ApplyTo(Ads ads)
    {
        ads.appId = appId;
        ads.and_splash = and_splash;
        ads.and_banner = and_banner;
        ads.and_fullVideo = and_fullVideo;
        ads.and_rewardVideo = and_rewardVideo;
        ads.and_interstVideo = and_interstVideo;
        ads.ios_banner = ios_banner;
        ads.ios_fullVideo = ios_fullVideo;
        ads.ios_rewardVideo = ios_rewardVideo;
        ads.fixedCodeIds = FixedCodeIds;
    }

    private sealed class Reader(JObject json, Log log)
    {
        /// <summary>A text of exactly <paramref name="digits"/> decimal digits (a number of that many digits is taken too), else "".</summary>
        public string Digits(string key, int digits)
        {
            var token = json[key];
            var text = token?.Type switch
            {
                JTokenType.String => (string?)token,
                JTokenType.Integer => token.ToString(),
                _ => null,
            };
            if (text is not null && text.Length == digits && text.All(char.IsAsciiDigit)) return text;
            log.Error($"ad settings: \"{key}\" must be {digits} decimal digits; that slot stays empty");
            return "";
        }

        public int Slot(string key)
        {
            var text = Digits(key, 9);
            return text.Length == 0 ? 0 : int.Parse(text, CultureInfo.InvariantCulture);
        }
    }
}
