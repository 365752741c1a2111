/*
 * Builds the whole store scene in code and leaves its behaviour to the components it attaches.
 * Build first sets up the world (Showroom, then Machines on the spin object), then lays out the
 * canvas around one VehiclesController. That controller is the meeting point: the buttons call its
 * methods, and the labels, bars, icons and panels it drives are stored in its fields as they are
 * made. Specifications fills in the rating panel's fields, and NotEnoughCoins builds the dialog,
 * which is finished with the rest of the canvas and only then hidden.
 */
using System.Numerics;
using Groundwork.Framework;
using Groundwork.Framework.UI;
using Groundwork.Game.Dialogs;
using Groundwork.Game.Flow;
using Groundwork.Game.Looks;
using Groundwork.Game.MenuKit;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.VehicleStore;

/// <summary>
/// The vehicle store: the machines of the shipped list on a turning platform, one at a time,
/// with their rating bars, drive type and points; a locked machine shows its lock, price and
/// buy button, an unlocked one the button that makes it the player's machine.
/// </summary>
public static class StoreScene
{
    /// <summary>The top of the rating bars' scale.</summary>
    public const float RatingScale = 100f;

    /// <summary>
    /// The order is a contract with Specifications, which hands the bars to the controller by
    /// position: 0 Speed, 1 Brakes, 2 Acceleration, 3 Power, 4 Nos. Reordering rows here without
    /// changing that assignment would show one rating under another's label. The last row reads
    /// "Boost" on screen but is fed from the Nos value.
    /// </summary>
    private static readonly (string Label, Color Fill)[] Ratings =
    [
        ("Speed", MenuIcons.Hex("#4DABF7")),
        ("Brakes", MenuIcons.Hex("#F06595")),
        ("Acceleration", MenuIcons.Hex("#FFD43B")),
        ("Power", MenuIcons.Hex("#FF922B")),
        ("Boost", MenuIcons.Hex("#69DB7C")),
    ];

    /// <summary>
    /// The two handler components are added before any widget because the buttons bind directly to
    /// their methods. A widget the controller has to drive must also be stored in its field here,
    /// since nothing else in this class connects them.
    /// </summary>
    public static void Build()
    {
        Showroom();
        var vehicles = Machines();
        MenuScene.Common();
        AdInitializer.StoreSceneEntred();

        var ui = new MenuBuilder();
        var canvas = MenuBuilder.Canvas("StoreCanvas").RectTransform;
        var o = canvas.SceneObject;
        var back = o.AddComponent<StoreSceneHandler>();
        o.AddComponent<BackHandler>(b => b.BackSceneName = SceneNames.MainMenu);
        // The array keeps the catalogue's order, so index i is the machine of list entry i.
        var store = o.AddComponent<VehiclesController>(v => v.Vehicles = vehicles);

        var title = ui.Header(canvas, "Vehicle Store", MenuBuilder.TopLeft, new Vector2(50f, -120f), new Vector2(600f, 120f), fontSize: 62);
        // The slide goes on the text's parent rather than on the text, so that the header moves as
        // one piece.
        MenuBuilder.SlideIn(title.RectTransform.Parent!.SceneObject, new Vector2(-400f, 0f));
        ui.Counters(canvas);

        Specifications(ui, canvas, store);

        var left = new Vector2(0f, 0.5f);
        store.PrevBtn = ui.RoundButton(canvas, "Previous", left, new Vector2(60f, 0f), 120f, store.PreviousVehicle, MenuBuilder.Blue,
            icon: MenuIcons.Previous, showDelay: 0.2f).SceneObject;
        store.NextBtn = ui.RoundButton(canvas, "Next", left, new Vector2(960f, 0f), 120f, store.NextVehicle, MenuBuilder.Blue,
            icon: MenuIcons.Next, showDelay: 0.2f).SceneObject;
        var lockIcon = MenuBuilder.Picture(canvas, "LockIcon", MenuIcons.Lock, left, new Vector2(470f, 170f), new Vector2(150f, 150f));
        MenuBuilder.PopIn(lockIcon.SceneObject, from: 0.3f);
        store.LockIcon = lockIcon.SceneObject;

        var actions = new Vector2(0.29f, 0f);
        // This panel and the purchase panel below share an anchor and overlap (heights 130 and
        // 220, offsets 190 and 150), so only one of them may be visible at a time. Both are handed
        // to the controller for that choice.
        var menu = MenuBuilder.Rect(canvas, "CarMenu", actions, new Vector2(0f, 190f), new Vector2(560f, 130f));
        ui.Button(menu, "Select", "Use this machine", MenuBuilder.Centre, Vector2.Zero, new Vector2(560f, 120f), store.NextBtnPressed,
            icon: MenuIcons.Check, face: MenuBuilder.Orange, fontSize: 36);
        store.CarMenu = menu.SceneObject;

        var purchase = MenuBuilder.Rect(canvas, "PurchaseButton", actions, new Vector2(0f, 150f), new Vector2(620f, 220f));
        var buy = ui.Button(purchase, "Buy", "Buy", MenuBuilder.Top, Vector2.Zero, new Vector2(540f, 120f), store.SelectOrBuy,
            icon: MenuIcons.Coin, face: MenuBuilder.Orange, fontSize: 44, pulse: true);
        // The lookup depends on the button's caption being a child named "Text"; under another
        // name this line throws. The caption is then squeezed to fit: on a button 540 wide, a size
        // of -416 leaves 124, and the shift of -52 puts it from 156 to 280. The price, 220 wide
        // and 40 in from the right, starts at exactly 280, so changing any of these widths means
        // working out the others again.
        var buyLabel = buy.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!;
        // Between the coin and the price: clear of the icon on the left, of the price on the right.
        buyLabel.RectTransform.SetLayout(Vector2.Zero, Vector2.One, MenuBuilder.Centre, new Vector2(-52f, 0f), new Vector2(-416f, 0f));
        store.VehiclePrice = ui.Label(buy.RectTransform, "Price", "0", MenuBuilder.ButtonLabelText, new Vector2(1f, 0.5f), new Vector2(-40f, 0f),
            new Vector2(220f, 80f), fontSize: 48, alignment: TextAnchor.MiddleRight);
        ui.Button(purchase, "Cancel", "Back to my machine", MenuBuilder.Bottom, Vector2.Zero, new Vector2(420f, 76f), store.CancelBtnPressed,
            face: MenuBuilder.Grey, fontSize: 26);
        store.PurchaseButton = purchase.SceneObject;

        var mine = ui.Panel(canvas, "Your Machine", MenuBuilder.BottomRight, new Vector2(-60f, 40f), new Vector2(700f, 110f), MenuBuilder.CardImage);
        ui.Label(mine.RectTransform, "Caption", "Your machine", MenuBuilder.CaptionText, MenuBuilder.TopLeft, new Vector2(24f, -8f), new Vector2(300f, 40f));
        store.NameGlobal = ui.Label(mine.RectTransform, "Name", "", MenuBuilder.BodyText, MenuBuilder.BottomLeft, new Vector2(24f, 12f), new Vector2(460f, 54f),
            fontSize: 34, alignment: TextAnchor.MiddleLeft);
        store.TotalPointsTextGlobal = ui.Label(mine.RectTransform, "Points", "", MenuBuilder.BodyText, MenuBuilder.BottomRight, new Vector2(-24f, 12f),
            new Vector2(150f, 54f), fontSize: 34, alignment: TextAnchor.MiddleRight);

        ui.Button(canvas, "Back", "Back", MenuBuilder.BottomLeft, new Vector2(50f, 40f), new Vector2(280f, 110f), back.StoreBackPressed,
            icon: MenuIcons.Back, face: MenuBuilder.Grey, showDelay: 0.2f);

        var dialog = NotEnoughCoins(ui, store);
        store.NotEnoughCoinsDialog = dialog;
        ui.Finish(o, dialog);
        // Hidden last, after Finish has been given the dialog. Each later showing enables its
        // components again, so ClosesWhenCoinsArrive takes a fresh coin count to compare with.
        dialog.SetActive(false);
    }

    private static void Showroom()
    {
        Engine.Current.Rendering.Sky = new SkyMaterial();
        var sun = new SceneObject("Sun");
        sun.AddComponent<Light>(l => l.Intensity = 1.1f);
        sun.Transform.EulerAngles = new Vector3(45f, -25f, 0f);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => c.FieldOfView = 40f);
        camera.Transform.Position = new Vector3(6.2f, 6.4f, -17.5f);
        // The aim is at x 4.6 while the turntable stands at x 0, which puts the machine left of
        // centre and leaves the right side to the specifications panel. The action buttons' 0.29
        // anchor follows that placing, so move them together.
        camera.Transform.LookAt(new Vector3(4.6f, 1.3f, 0f));

        var floor = new SceneObject("Showroom").Transform;
        MachineModels.Part(floor, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(10f, 1f, 10f), new Color(0.5f, 0.6f, 0.38f));
        MachineModels.Part(floor, "Pad", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(11f, 0.03f, 11f), new Color(0.6f, 0.6f, 0.58f));
        for (int i = 0; i < 8; i++)
        {
            // Eight cones 45° apart, the ring turned by 0.3 radians (about 17°). Their radius of
            // 4.9 lies between the turntable rim (8.4 across, so 4.2) and the edge of the pad (11
            // across, so 5.5).
            float a = i * MathF.Tau / 8f + 0.3f;
            MachineModels.Part(floor, "Cone", PrimitiveShape.Cylinder, new Vector3(MathF.Cos(a) * 4.9f, 0.34f, MathF.Sin(a) * 4.9f),
                new Vector3(0.32f, 0.3f, 0.32f), new Color(1f, 0.45f, 0.05f));
        }
        MachineModels.Part(floor, "Turntable Rim", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(8.4f, 0.08f, 8.4f), new Color(0.25f, 0.26f, 0.28f));
        MachineModels.Part(floor, "Turntable", PrimitiveShape.Cylinder, new Vector3(0f, 0.14f, 0f), new Vector3(8f, 0.08f, 8f), new Color(0.86f, 0.56f, 0.12f));
    }

    /// <summary>The shipped machines on the turntable, each with its ratings and lock.</summary>
    private static SceneObject?[] Machines()
    {
        var table = new SceneObject("Turntable Spin");
        // The height is the top of the turntable disc: its centre at 0.14 plus its half height of
        // 0.08. The disc belongs to the showroom and stands still; only this object and the
        // machines under it turn.
        table.Transform.Position = new Vector3(0f, 0.22f, 0f);
        table.Transform.EulerAngles = new Vector3(0f, -35f, 0f);
        table.AddComponent<RotateLoop>(r => (r.Speed, r.RotateY) = (18f, true));
        var list = VehicleCatalogue.Load();
        var vehicles = new SceneObject?[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            // All the models are stacked on the same spot, and nothing here hides any of them;
            // showing one at a time is left to the controller that receives the array.
            var model = MachineModels.Build(entry.Model, table.Transform);
            // Set back by 0.6, so the machine turns about a point ahead of its own origin.
            model.Transform.LocalPosition = new Vector3(0f, 0f, -0.6f);
            model.AddComponent<VehicleSpecifications>(s =>
            {
                (s.Speed, s.Brakes, s.Acceleration, s.Power, s.Nos) = (entry.Speed, entry.Brakes, entry.Acceleration, entry.Power, entry.Nos);
                (s.DriveTerrain, s.Name) = (entry.DriveTerrain, entry.Name);
            });
            model.AddComponent<VehicleLockController>(l => (l.price, l.id, l.prefix, l.islocked) = (entry.Price, entry.Id, entry.Prefix, entry.Locked));
            vehicles[i] = model;
        }
        return vehicles;
    }

    private static void Specifications(MenuBuilder ui, RectTransform canvas, VehiclesController store)
    {
        var panel = ui.Panel(canvas, "Specifications", new Vector2(1f, 0.5f), new Vector2(-60f, -10f), new Vector2(700f, 640f));
        MenuBuilder.SlideIn(panel.SceneObject, new Vector2(500f, 0f), delay: 0.05f);
        var rect = panel.RectTransform;
        store.Name = ui.Header(rect, "", MenuBuilder.Top, new Vector2(0f, -36f), new Vector2(620f, 104f), fontSize: 50);
        store.DriveTrain = ui.Label(rect, "DriveTrain", "", MenuBuilder.CaptionText, MenuBuilder.Top, new Vector2(0f, -150f), new Vector2(600f, 44f),
            fontSize: 30, alignment: TextAnchor.MiddleCenter);
        var bars = new Slider[Ratings.Length];
        for (int i = 0; i < Ratings.Length; i++)
        {
            // Rows run from -212 down to -460 in steps of 62. The last label ends at -510 and the
            // points line starts at -540 in the 640-high panel, so a sixth row (-522 to -572)
            // would run into it. The bar's extra 8 centres its height of 34 on the label's 50.
            float y = -212f - i * 62f;
            ui.Label(rect, Ratings[i].Label, Ratings[i].Label, MenuBuilder.BodyText, MenuBuilder.TopLeft, new Vector2(46f, y), new Vector2(240f, 50f),
                fontSize: 30, alignment: TextAnchor.MiddleLeft);
            bars[i] = MenuBuilder.Bar(rect, Ratings[i].Label + " Bar", MenuBuilder.TopLeft, new Vector2(290f, y - 8f), new Vector2(360f, 34f), Ratings[i].Fill, RatingScale);
        }
        (store.Speed, store.Brakes, store.Acceleration, store.Power, store.Nos) = (bars[0], bars[1], bars[2], bars[3], bars[4]);
        ui.Label(rect, "Points Caption", "Total points", MenuBuilder.BodyText, MenuBuilder.BottomLeft, new Vector2(46f, 36f), new Vector2(300f, 60f),
            fontSize: 32, alignment: TextAnchor.MiddleLeft);
        store.TotalPointsText = ui.Label(rect, "Points", "0", MenuBuilder.BodyText, MenuBuilder.BottomRight, new Vector2(-46f, 30f), new Vector2(200f, 70f),
            fontSize: 56, alignment: TextAnchor.MiddleRight);
        // The field is read when the callback runs, not now, so it must still hold this label
        // then.
        ui.After(() => store.TotalPointsText!.FontStyle = FontStyle.Bold);
    }

    /// <summary>The message for a machine the player cannot afford yet, with a video offer for coins.</summary>
    private static SceneObject NotEnoughCoins(MenuBuilder ui, VehiclesController store)
    {
        // The content goes into the panel, while the root carries the components and is what gets
        // shown and hidden.
        var panel = DialogFrame.Build(ui, "NotEnoughCoinsDialog", "Not enough coins", new Vector2(1000f, 640f), out var root);
        root.AddComponent<BackKeyCloses>(b => b.Closing = store.Ok_NotEnoughCoins);
        // This fires on every frame in which the coins exceed the count at showing, so the handler
        // has to hide the dialog to stop it. The back key and the OK button use the same handler.
        root.AddComponent<ClosesWhenCoinsArrive>(c => c.Closing = store.Ok_NotEnoughCoins);
        MenuBuilder.Picture(panel, "Coin", MenuIcons.Coin, MenuBuilder.Top, new Vector2(0f, -205f), new Vector2(100f, 100f));
        DialogFrame.Body(ui, panel, "Finish sites, open gift cards and claim your\ndaily rewards to earn more coins.", top: -300f, height: 110f);
        // Made without an action because the two need each other: the offer component takes this
        // button as its UI, and its method can be bound only once it exists. The +1000 is plain
        // text, so it has to be kept equal to what the offer pays.
        var video = ui.Button(panel, "Watch", "Watch a video: +1000", MenuBuilder.Bottom, new Vector2(-170f, 80f), new Vector2(540f, 100f), null,
            icon: MenuIcons.Play, face: MenuBuilder.Blue, fontSize: 28);
        var offer = root.AddComponent<WatchVideoGetCoins>(w => w.UI = video.SceneObject);
        video.OnClick.AddListener(offer.WatchVideoAndGetCoins);
        ui.Button(panel, "Ok", "OK", MenuBuilder.Bottom, new Vector2(250f, 80f), new Vector2(260f, 100f), store.Ok_NotEnoughCoins, face: MenuBuilder.Orange);
        return root;
    }
}
