/*
 * Builds a small menu scene by hand, with the node names and nesting that the menu code and the
 * tests look up. The constructor starts a game on its own temporary folder and registers Build
 * under a scene name of its own. Start then loads that scene, which runs Build and fills the node
 * and component properties, so they are null until Start has been called.
 */
using NavoComponents;
using Tabaq.Engine;
using Tabaq.Game.Content;
using Tabaq.Game.Menus;
using Tabaq.Testing;
using Tabaq.Tests.Support;

namespace Tabaq.Tests.Menus;

/// <summary>
/// A headless process with a "Canvas" menu manager, the shop's and home's coin texts, the
/// remove-adverts button, the championship lock, a reward pop-up and, when asked for, the advert screen.
/// </summary>
public sealed class ShopScene : IDisposable
{
    /// <summary>
    /// Shared by all instances and raised atomically, so each one registers a different name:
    /// "ShopTest1", then "ShopTest2".
    /// </summary>
    private static int sceneCounter;
    private readonly TempFolder folder = new();
    private readonly string name = "ShopTest" + Interlocked.Increment(ref sceneCounter);
    private readonly bool withAdverts;

    public ShopScene(bool withAdverts = true)
    {
        this.withAdverts = withAdverts;
        Game = new HeadlessGame(folder.Path);
        Scenes.Register(name, Build);
    }

    public HeadlessGame Game { get; }

    public MenuManager Menus { get; private set; } = null!;

    public Node RewardPopUp { get; private set; } = null!;

    public NavoNumText ShopCoins { get; private set; } = null!;

    public NavoNumText KitchenCoins { get; private set; } = null!;

    public NavoNumText ChooserCoins { get; private set; } = null!;

    public Node Available { get; private set; } = null!;

    public Button Chef { get; private set; } = null!;

    public Button RemoveAds { get; private set; } = null!;

    public Image RemoveAdsBody { get; private set; } = null!;

    public Image RemoveAdsIcon { get; private set; } = null!;

    /// <summary>Loads the scene and runs the frame in which its components start.</summary>
    public void Start()
    {
        Game.LoadScene(name);
        Game.RunFrames(1);
    }

    /// <summary>
    /// The game goes first because it works in the folder that is deleted next.
    /// </summary>
    public void Dispose()
    {
        Game.Dispose();
        folder.Dispose();
    }

    private void Build(Scene scene)
    {
        PersistentObjects.Ensure(scene);
        var canvas = scene.Add("Canvas");
        canvas.Layout.Stretch();
        Menus = canvas.Add<MenuManager>();
        canvas.Add<PanelButtons>();
        ShopCoins = canvas.Place("CoinShopText", -400, 300, 200, 50).WithText<NavoNumText>("0", 30, Color.White);
        // Not kept in a property, so a test has to find this text by its node name.
        canvas.Place("CoinHomeText", 400, 300, 200, 50).WithText<NavoNumText>("0", 30, Color.White);
        KitchenCoins = canvas.Place("CoinsText", 0, 300, 200, 50).WithText<NavoNumText>("0", 30, Color.White);
        var chooser = canvas;
        // Nests one node per part of the path, so "A/B" would give Canvas, A, B, and the text goes
        // on the innermost one. Using the manager's own constant keeps this tree in step with the
        // path it declares.
        foreach (var part in MenuManager.WorldChooserCoinsPath.Split('/'))
        {
            chooser = chooser.Stretch(part);
        }

        ChooserCoins = chooser.WithText<NavoNumText>("0", 30, Color.White);

        var content = canvas.Place("ShopPartHolder", 0, 0, 600, 300).Place("BGShopContent", 0, 0, 600, 300);
        var removeAds = content.Place("RemoveAdsButton", 200, 0, 150, 200);
        RemoveAds = removeAds.Add<Button>();
        // The inner node repeats the button's name, so the images lie under
        // "RemoveAdsButton/RemoveAdsButton".
        var look = removeAds.Stretch("RemoveAdsButton");
        RemoveAdsBody = look.Stretch("Body").WithImage(null, Color.White).Get<Image>()!;
        RemoveAdsIcon = look.Place("Icon", 0, 0, 80, 80).WithImage(null, Color.White).Get<Image>()!;

        var chef = canvas.Place("ChefDeselected", -200, -200, 100, 100).WithImage(null, Color.White);
        Chef = chef.Add<Button>();
        // Starts in the locked state: the button takes no taps and the "Available" node covers the
        // same spot.
        Chef.Interactable = false;
        chef.Place("ChefBlue", 0, 0, 80, 80).WithImage(null, Color.Black);
        Available = canvas.Place("Available", -200, -200, 110, 110).WithImage(null, Color.Black);

        var popUps = canvas.Stretch("PopUps");
        RewardPopUp = PanelScene.AddPanel(popUps, "PopUpRewardedVideo", shown: false);
        // The pop-up is built hidden and handed to the manager directly.
        Menus.RewardPopUp = RewardPopUp;
        if (withAdverts)
        {
            // The advert screen is a root of the scene, not a child of the canvas.
            var screen = scene.Add(MainScene.AdvertScreenName);
            screen.Layout.Stretch();
            MainScene.BuildAdvertScreen(screen);
        }
    }
}
