/*
 * Creates the objects that serve the whole game rather than one level: overlay canvases, sound,
 * particles, advertisements and rating. Build runs one helper per object, and each helper makes
 * its own root object, adds the controlling component and fills in its fields. Popups are switched
 * off after they are built, while their controllers sit on the canvas above them and stay active.
 * The no-internet panel is the exception: Build only registers the method that makes it. The
 * canvas numbers rise from 500 for the rating panel to 1000 for the fader, so a new overlay needs
 * a number that fits this order.
 */
using Lifelane.Content.Art;
using Lifelane.Content.Audio;
using Lifelane.Content.Templates;
using Lifelane.Engine.Audio;
using Lifelane.Engine.UI;
using Lifelane.Game.Monetization;

namespace Lifelane.Content.Scenes;

/// <summary>
/// The process-wide objects every scene carries, so any scene can start the game on its own: the fader,
/// the sound manager, the particle pool, the performance handler, the rating panel and the advertisement
/// loading overlay. Copies that arrive
/// with a later scene remove themselves.
/// </summary>
public static class ProcessObjects
{
    public static void Build()
    {
        Fader();
        Sound();
        Particles();
        new GameObject("PerformanceHandler").AddComponent<PerformanceHandler>();
        Rating();
        AdBlocker();
        new GameObject("AdsManager").AddComponent<AdsManager>().InitializeOnStart = true;
        AdLoading();
        // The factory is static, so the first one registered stays and later scenes leave it
        // alone. NoInternet captures no scene object, so it still works after the scene that
        // registered it has gone.
        InternetPanelManager.PanelFactory ??= NoInternet;
    }

    private static void AdBlocker()
    {
        var canvas = UiKit.Canvas("AdBlockerDetector", 600);
        // Sits on the canvas and not on the popup, so hiding the popup does not switch the
        // detector off. It must exist before the Retry button, which is bound to its Retry method.
        var detector = canvas.gameObject.AddComponent<AdBlockerDetector>();
        var (popup, card) = UiKit.PopupPanel("AdBlockerPanel", canvas.transform, 680f);
        UiKit.Header(card, "Ad blocker detected", Palette.UiOrange);
        UiKit.Icon("Lock", card, Icons.Lock, new Vector2(0.5f, 0.63f), Vector2.Zero, 120f, Palette.UiOrange);
        UiKit.Label("Body", card, "Please turn it off to keep playing", 44, new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(800f, 100f));
        detector.RetryBtn = UiKit.Button("RetryButton", card, "Retry", new Vector2(0.5f, 0.17f), Vector2.Zero, Palette.UiBlue, detector.Retry, 520f, Icons.Restart);
        popup.SetActive(false);
        detector.PopUp = popup;
    }

    // The short overlay before a full-screen advertisement: a dim over everything (it swallows touches), a card
    // with the video icon and a bar that fills in a second. The bar's parent is the overlay AdsUtility shows.
    private static void AdLoading()
    {
        var canvas = UiKit.Canvas("AdsUtility", 900);
        var utility = canvas.gameObject.AddComponent<AdsUtility>();
        var overlay = UiKit.Panel("AdLoading", canvas.transform, Palette.UiDim);
        // The card sits above the overlay's centre, where the bar is, so the bar reads as its last row.
        var holder = UiKit.Rect("Popup", overlay.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 100f), new Vector2(760f, 380f));
        var card = UiKit.Card(holder.transform, 380f, 760f);
        UiKit.Icon("Video", card, Icons.Video, new Vector2(0.5f, 0.76f), Vector2.Zero, 140f, Palette.UiPink);
        UiKit.Label("Title", card, "Your ad is loading", 52, new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(680f, 90f));
        // Added after the card so that it draws over it. The card is 380 high and lifted by 100,
        // so it spans -90 to 290 around the overlay's centre, and the 44-high bar at -22 to 22
        // falls inside its lower part.
        utility.loadingAdFillBar = UiKit.Bar(overlay.transform, new Vector2(560f, 44f), Palette.UiPink, 0f);
        utility.adLoadingDuration = 1.5f;
        overlay.SetActive(false);
    }

    /// <summary>
    /// Builds a fresh panel on each call and, unlike the other popups here, leaves it active, so it
    /// shows as soon as it is made. It returns the canvas object, the root of the whole panel, so
    /// the caller can remove everything through it.
    /// </summary>
    private static GameObject NoInternet()
    {
        var canvas = UiKit.Canvas("NoInternetPanel", 700);
        var panel = canvas.gameObject.AddComponent<NoInternetPanel>();
        var (_, card) = UiKit.PopupPanel("Backdrop", canvas.transform, 560f);
        UiKit.Header(card, "No internet", Palette.UiBlue);
        UiKit.Label("Body", card, "Check your connection and try again", 44, new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(800f, 100f));
        UiKit.Button("RetryButton", card, "Retry", new Vector2(0.5f, 0.2f), Vector2.Zero, Palette.UiBlue, panel.Retry, 520f, Icons.Restart);
        return canvas.gameObject;
    }

    private static void Fader()
    {
        var canvas = UiKit.Canvas("SceneFader", 1000);
        var fader = canvas.gameObject.AddComponent<SceneFader>();
        var image = UiKit.Panel("Black", canvas.transform).AddComponent<Image>();
        // Starts fully transparent, so the scene is visible until the fader raises the alpha.
        image.color = new Color(0f, 0f, 0f, 0f);
        // The overlay is only ever looked at; touches go through it.
        image.raycastTarget = false;
        fader.fadeImage = image;
        fader.fadeTime = 1f;
    }

    private static void Sound()
    {
        var go = new GameObject("SoundManager");
        var sound = go.AddComponent<SoundManager>();
        // Three sources on one object, so effects, background and crying can each play, stop or
        // change volume without touching the others.
        sound.OneShotSound = Source(go);
        sound.BgSound = Source(go);
        sound.CrySound = Source(go);
        // Type and clip are read from the same catalogue entry, so a sound added to
        // SoundBank.Catalogue gets its slot here without further changes.
        var catalogue = new SoundClass[SoundBank.Catalogue.Length];
        for (var i = 0; i < catalogue.Length; i++)
            catalogue[i] = new SoundClass { Type = SoundBank.Catalogue[i], clip = SoundBank.Get(SoundBank.Catalogue[i]) };
        sound.soundData = catalogue;
    }

    private static AudioSource Source(GameObject go)
    {
        var source = go.AddComponent<AudioSource>();
        // An AudioSource plays on awake by default; this keeps it silent until the manager asks
        // for a sound.
        source.playOnAwake = false;
        return source;
    }

    private static void Particles()
    {
        var particles = new GameObject("ParticleManager").AddComponent<ParticleManager>();
        // One slot per ParticleType, indexed by the enum's number. This relies on the values
        // running from 0 without gaps: with a gap, the highest value would fall outside the array
        // and the assignments below could throw.
        var slots = new ParticleClass[Enum.GetValues<ParticleType>().Length];
        for (var i = 0; i < slots.Length; i++)
            slots[i] = new ParticleClass { Type = (ParticleType)i };
        // A new ParticleType gets a slot from the loop above, but no Particle until a line here
        // assigns one.
        slots[(int)ParticleType.ConfettiBlast].Particle = TemplateLibrary.Get("ConfettiBlast");
        slots[(int)ParticleType.Poof].Particle = TemplateLibrary.Get("Poof");
        slots[(int)ParticleType.HeartStream].Particle = TemplateLibrary.Get("HeartStream");
        slots[(int)ParticleType.Rain].Particle = TemplateLibrary.Get("Rain");
        slots[(int)ParticleType.Wind].Particle = TemplateLibrary.Get("Wind");
        particles.particleData = slots;
    }

    // Five star buttons over pale slots: a tap fills the stars up to it and brings up Submit; "Later" just closes.
    private static void Rating()
    {
        var canvas = UiKit.Canvas("FakeRating", 500);
        var rating = canvas.gameObject.AddComponent<FakeRating>();
        var (popup, card) = UiKit.PopupPanel("RatingPanel", canvas.transform, 820f);
        UiKit.Header(card, "Enjoying Lifelane?", Palette.UiPink);
        UiKit.Label("Body", card, "Tap a star to rate the game", 44, new Vector2(0.5f, 0.7f), Vector2.Zero, new Vector2(800f, 80f));
        var stars = new GameObject?[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // A copy for the click handler below. The handlers would otherwise share the loop
            // variable and all see its final value, 5; with the copy, the middle star (i = 2)
            // calls Rate(3).
            var count = i + 1;
            var button = UiKit.Rect("StarButton" + count, card, new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 150f, 0f), new Vector2(140f, 140f));
            // An invisible image that gives the button a touch area of 140 by 140, larger than the
            // star drawn in it.
            button.gameObject.AddComponent<Image>().color = Color.white.WithAlpha(0f);
            var slot = UiKit.Icon("Slot", button.transform, Icons.Star, new Vector2(0.5f, 0.5f), Vector2.Zero, 130f, Palette.UiShadow);
            var star = UiKit.Icon("Star", button.transform, Icons.Star, new Vector2(0.5f, 0.5f), Vector2.Zero, 130f, Palette.UiGold);
            // The gold star covers the pale slot exactly, so switching it on or off is enough to
            // fill or empty that place.
            star.gameObject.SetActive(false);
            var press = button.gameObject.AddComponent<Button>();
            press.targetGraphic = slot;
            press.onClick.AddListener(() => rating.Rate(count));
            // The press effect goes on the slot, so the button's touch area keeps its size while
            // the slot scales.
            slot.gameObject.AddComponent<PressScale>().button = press;
            stars[i] = star.gameObject;
        }
        // Index 0 holds the star for a rating of 1, so a rating of n covers indices 0 to n - 1.
        rating.stars = stars;
        rating.Submit = UiKit.Button("SubmitButton", card, "Submit", new Vector2(0.5f, 0.27f), Vector2.Zero, Palette.UiGreen, static () => { }, 460f);
        UiKit.Button("RateLaterButton", card, "Later", new Vector2(0.5f, 0.1f), Vector2.Zero, Palette.UiBlue, () => popup.SetActive(false), 460f, height: 110f);
        popup.SetActive(false);
        // The component sits on the canvas and only the popup is hidden, so the rating logic stays
        // active and can bring the panel up later.
        rating.Popup = popup;
        new GameObject("AppRating").AddComponent<AppRating>();
    }
}
