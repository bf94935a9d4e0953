namespace Tarnholm.Scenes;

/// <summary>
/// The backpack screen: the entries on the left in a list that scrolls, the four tackle groups on the right, the
/// back button, the first-open hint, the entries' confirmation windows over everything, the backpack's messages
/// and its camera over a small display of the chosen tackle.
/// </summary>
public static class BackpackUi
{
    // high above the map, so the backpack camera's short view holds nothing but the display
    static readonly Vector3 DisplaySpot = new(200f, 150f, 40f);
    // The canvas always holds the whole reference layout: the panels sit at the sides, the opening onto
    // the display in the middle, and the bands cover everything else so no screen below shows through.
    static readonly Vector2 PanelSize = new(640, 700);
    static readonly Vector2 PreviewSize = new(480, 600);
    const float Margin = 40;
    const int QuestionsOrder = 38;

    public static void Build(Backpack_System backpack, GameSceneAssets assets)
    {
        var canvas = UiBuilder.Canvas("Backpack_Canvas", 30, GameTheme.Style).transform;
        backpack.Backpack_Design = canvas.gameObject;
        // clear, but caught by the pointer: fishing's buttons and the water lie beneath, under the bands and the display
        UiBuilder.Stretched(canvas, "Backpack_Pointer_Catcher").gameObject.AddComponent<Image>().color = Color.Clear;
        var preview = OpeningBands.Build(canvas, "Backpack", PreviewSize);
        UiBuilder.Text(canvas, "Backpack_Title", "Backpack", Anchors.Top, new Vector2(0, -60), new Vector2(800, 70), GameTheme.TitleSize);
        var readout = canvas.gameObject.AddComponent<Coins_Readout>();
        readout.Label = UiBuilder.Text(canvas, "Backpack_Coins", "", Anchors.TopLeft, new Vector2(Margin, -60), new Vector2(400, 70), align: TextAlign.MiddleLeft);
        var list = ItemList(canvas);
        Groups(backpack, canvas);
        backpack.Back_Button = UiBuilder.Button(canvas, "Backpack_Back_Button", "Back", Anchors.BottomLeft, new Vector2(60, 60), new Vector2(240, 80),
            backpack.Exit_Backpack_Menu).gameObject;
        var (hint, toggle, _) = WindowBuilder.Build(canvas, "Backpack_Start_Warning_Window", "Your backpack",
            "Choose the float or the spinner here, and with the float a bait.", backpack.Close_Start_Warning_Window, withToggle: true);
        backpack.Start_Warning_Window = hint;
        backpack.Do_Not_Show_Again_Toogle = toggle;
        // the entries' questions draw above every screen laid over the backpack (the shop's Done), so their veil covers it too
        Entries(backpack, list, UiBuilder.Canvas("Backpack_Item_Windows", QuestionsOrder, GameTheme.Style).transform);
        canvas.gameObject.SetActive(false);

        var (strip, messages) = MessageStripBuilder.Build("Backpack_Messages_Canvas", 40,
            ("Item_Taken_Message", "Taken into the backpack"), ("Dont_Have_A_Backpack_Message", "You have no backpack to carry it"));
        backpack.Messages_Canvas = strip;
        backpack.Item_Taken_Message = messages[0];
        backpack.Dont_Have_A_Backpack_Message = messages[1];
        Display(backpack, assets, preview);
    }

    /// <summary>
    /// The entries' panel: a view that cuts the list at its edges and scrolls it with the wheel, and a thin bar
    /// at its right that shows where in the list the view is. Returns the list the entries go into.
    /// </summary>
    static Transform ItemList(Transform canvas)
    {
        var panel = UiBuilder.Panel(canvas, "Backpack_Items_Panel", Anchors.Left, new Vector2(Margin, 0), PanelSize).transform;
        var view = UiBuilder.Stretched(panel, "Backpack_Items_View", 0);
        view.offsetMin = new Vector2(24, 24);
        view.offsetMax = new Vector2(-40, -24);
        view.gameObject.AddComponent<RectMask>();
        // clear, but caught by the pointer: the wheel scrolls over the gaps between entries too
        view.gameObject.AddComponent<Image>().color = Color.Clear;
        var list = UiBuilder.Stretched(view.transform, "Backpack_Items", 0);
        var column = list.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 16;
        column.childAlignment = TextAlign.UpperCenter;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = list;

        var track = UiBuilder.Panel(panel, "Backpack_Items_Scroll_Track", Anchors.Right, new Vector2(-14, 0), new Vector2(12, PanelSize.Y - 48));
        track.color = GameTheme.Style.GaugeTrack;
        track.raycastTarget = false;
        var handle = UiBuilder.Stretched(track.transform, "Backpack_Items_Scroll_Handle", 0);
        var bar = handle.gameObject.AddComponent<Image>();
        bar.color = GameTheme.Style.Accent;
        bar.cornerRadius = 6;
        bar.raycastTarget = false;
        scroll.handle = handle;
        return list.transform;
    }

    static void Entries(Backpack_System backpack, Transform list, Transform windows)
    {
        var entries = new GameObject[BackpackEntries.All.Count];
        var sells = new GameObject[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            var (entry, sell) = InventoryEntryBuilder.Build(list, windows, BackpackEntries.All[i]);
            entries[i] = entry.gameObject;
            sells[i] = sell;
        }
        backpack.Item_UI_Buttons = entries;
        backpack.Items_Sell_Buttons = sells;
    }

    /// <summary>Sales are paid into the coin balance the progress display builds, and the screen shows it.</summary>
    public static void Pay_Sales_Into(Backpack_System backpack, Currency_System coins)
    {
        foreach (var entry in backpack.Item_UI_Buttons) entry.GetComponent<Item_System>()!.Currency_Script = coins;
        backpack.Backpack_Design!.GetComponent<Coins_Readout>()!.Coins = coins;
    }

    static void Groups(Backpack_System b, Transform canvas)
    {
        var panel = UiBuilder.Panel(canvas, "Backpack_Tackle_Panel", Anchors.Right, new Vector2(-Margin, 0), PanelSize).transform;
        var list = Column(panel, "Backpack_Tackle", 30);
        var floater = SelectionGroupBuilder.Build(list, "Floater", "Float", b.Select_Floater);
        (b.Floater_Selection_Text, b.Floater_Selection_Button, b.Floater_Checkbox) = (floater.Label, floater.Button, floater.Tick);
        var spinner = SelectionGroupBuilder.Build(list, "Spinner", "Spinner", b.Select_Spinner);
        (b.Spinner_Selection_Text, b.Spinner_Selection_Button, b.Spinner_Checkbox) = (spinner.Label, spinner.Button, spinner.Tick);
        var cheese = SelectionGroupBuilder.Build(list, "Cheese", "Cheese", b.Select_Cheese);
        (b.Cheese_Selection_Text, b.Cheese_Selection_Button, b.Cheese_Checkbox) = (cheese.Label, cheese.Button, cheese.Tick);
        var worm = SelectionGroupBuilder.Build(list, "Worm", "Worm", b.Select_Worm);
        (b.Worm_Selection_Text, b.Worm_Selection_Button, b.Worm_Checkbox) = (worm.Label, worm.Button, worm.Tick);
    }

    static Transform Column(Transform panel, string name, float top)
    {
        var list = UiBuilder.Stretched(panel, name, 0);
        list.offsetMin = new Vector2(30, 30);
        list.offsetMax = new Vector2(-30, -top);
        var column = list.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 16;
        column.childAlignment = TextAlign.UpperCenter;
        return list.transform;
    }

    /// <summary>The tackle on show through the opening: the backpack camera looks at the chosen pieces on a plinth.</summary>
    static void Display(Backpack_System b, GameSceneAssets assets, RectTransform opening)
    {
        var cam = SceneObjects.Camera("Backpack_Camera", null, DisplaySpot + new Vector3(0, 0.95f, -1.7f), depth: 20, active: false, fieldOfView: 30);
        cam.farClipPlane = 12f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Color.FromHex("#2A5573");
        var centre = DisplaySpot + new Vector3(0, 0.14f, 0);
        cam.transform.LookAt(centre);
        var framing = cam.gameObject.AddComponent<Backpack_Preview_Framing>();
        framing.Opening = opening;
        framing.Centre = centre;
        framing.Radius = 0.32f;
        b.Backpack_Camera = cam.gameObject;
        var variants = SceneObjects.Empty("Backpack_Variants", null, DisplaySpot);
        b.Backpack_Variants = variants;
        var plinth = new Material(Color.FromHex("#8E6B4A"));
        SceneObjects.Model("Backpack_Plinth", variants.transform, assets.Box, plinth, new Vector3(0, -0.04f, 0), null, new Vector3(0.5f, 0.08f, 0.32f));
        b.Floater = Shown(variants, "Floater_Model", assets.Float, new Vector3(-0.1f, 0.14f, 0), 1.2f);
        b.Spinner = Shown(variants, "Spinner_Model", assets.Spinner, new Vector3(-0.08f, 0.025f, 0), 3.5f);
        b.Cheese = Shown(variants, "Cheese_Model", assets.Cheese, new Vector3(0.12f, 0f, 0), 1.6f);
        b.Worm = Shown(variants, "Worm_Model", assets.Worm, new Vector3(0.12f, 0.01f, 0), 2f);
        b.Backpack_Meshes = variants.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
    }

    static GameObject Shown(GameObject variants, string name, Mesh mesh, Vector3 at, float size)
    {
        var model = SceneObjects.Model(name, variants.transform, mesh, new Material(Color.White), at, Rotation.Euler(0, 30, 0), new Vector3(size)).gameObject;
        model.SetActive(false);
        return model;
    }
}
