/*
 * Assembles the objects of a LAN match in code and wires them to one NetworkHandler, which takes
 * the button clicks and holds the parts that change at run time. Build is the way in: it makes the
 * hub first, then passes it to one helper per panel, which stores its labels, lists and buttons in
 * the hub's fields and hangs the hub's methods on the buttons. Nothing is kept here but constants,
 * so the hub is the sole link between the panels. The caller gets both root objects switched off
 * and must activate them itself.
 */
using System.Numerics;
using FlightCombat.Platform.Audio;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.UI.Layout;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The LAN lobby of "MultiPlayerScene": the hub "NetWorkHandler" with its sender and listener, and the lobby canvas
/// (CREATE ROOM, JOIN ROOM and the Wi-Fi line; the create panel with its name field; the room list with JOIN and its
/// greyed stand-by; the "Joining..." overlay; the host's start panel with the player list; the join request pop-up
/// with ACCEPT and DECLINE; the waiting-for-start panel). Both stay off until the mode set-up picks the LAN match.
/// </summary>
public static class LanLobbyContent
{
    public const string HandlerName = "NetWorkHandler";
    public const string CanvasName = "MultiCanvas";

    /// <summary>
    /// Half the side of the spawn square: corners lie at plus and minus 600 on X and Z, about 849
    /// level units from the centre.
    /// </summary>
    public const float SpawnHalfSide = 600f;
    public const float SpawnHeight = 600f;

    private static readonly Vector2 centre = new(0.5f, 0.5f);
    private static readonly Vector2 top = new(0.5f, 1f);
    private static readonly Vector2 bottom = new(0.5f, 0f);
    private static readonly Vector2 topRight = new(1f, 1f);
    /// <summary>
    /// Shared by the panels and the "Joining..." overlay, so the overlay covers its panel exactly;
    /// change it and both follow.
    /// </summary>
    private static readonly Vector2 panelSize = new(760f, 480f);
    private static readonly Vector2 buttonSize = new(240f, 70f);
    private static readonly Color panelColour = new(0.04f, 0.07f, 0.14f, 0.94f);
    private static readonly Color go = new(0.15f, 0.55f, 0.25f);
    private static readonly Color blue = new(0.12f, 0.3f, 0.55f);
    private static readonly Color grey = new(0.35f, 0.35f, 0.38f);
    private static readonly Color red = new(0.7f, 0.15f, 0.15f);
    private static readonly Color rowColour = new(0.1f, 0.16f, 0.28f);

    /// <summary>Builds the hub and the lobby canvas; <paramref name="gameCanvas"/> is the mission's own HUD.</summary>
    public static (GameObject handler, GameObject canvas) Build(GameObject gameCanvas, GameObject? topBar)
    {
        var handlerGo = new GameObject(HandlerName);
        // Switched off before any component goes on, so the hub is not active while its fields are
        // still being filled.
        handlerGo.SetActive(false);
        var sender = handlerGo.AddComponent<UdpSender>();
        var receiver = handlerGo.AddComponent<UdpReceiver>();
        var hub = handlerGo.AddComponent<NetworkHandler>();
        // Sender and receiver both point back to the same hub, and the next two lines give the hub
        // its way to them.
        sender.handler_ = receiver.handler_ = hub;
        hub.sender_ = sender;
        hub.receiver_ = receiver;
        // Keeps the catalog's order, so a position in this array is also the aircraft's position
        // in the catalog.
        hub.jets_name = AircraftCatalog.All.Select(design => design.Name).ToArray();
        hub.game_canvas = gameCanvas;
        hub.replicaTemplates = [new MultiObjects { Object_ = [ReplicaTemplates.Replica] }];
        SpawnPoints(hub);
        hub.topBarObj = topBar;

        GameObject canvas = UiFactory.Canvas(CanvasName, sortingOrder: 20);
        hub.multi_canvas = canvas;
        hub.clickSound = ClickObject(canvas);
        Lobby(hub, canvas);
        CreatePanel(hub, canvas);
        JoinPanel(hub, canvas);
        StartPanel(hub, canvas);
        InvitePopUp(hub, canvas);
        WaitingForStart(hub, canvas);
        // These labels go on the mission's HUD instead of the lobby canvas, so hiding the lobby
        // leaves them alone.
        PlayerNames(hub, gameCanvas);
        // Hides the whole lobby without touching the panels' own flags: once the canvas is
        // activated, the "LAN MATCH" panel is the one that shows.
        canvas.SetActive(false);
        return (handlerGo, canvas);
    }

    /// <summary>
    /// The common frame: a centred box with a gold title 45 below its top edge. It stays hidden
    /// unless shown is true; callers go on adding children to it after it is hidden.
    /// </summary>
    private static GameObject Panel(string name, GameObject canvas, string title, bool shown = false)
    {
        GameObject panel = UiFactory.Image(name, canvas, centre, Vector2.Zero, panelSize, panelColour).GameObject;
        UiFactory.Label("Title", panel, title, top, new Vector2(0f, -45f), new Vector2(700f, 60f), 38, MenuScreens.Gold);
        panel.SetActive(shown);
        return panel;
    }

    /// <summary>
    /// A null click adds no listener, which is how the grey stand-by buttons are made: they look
    /// like their twin but do nothing when pressed.
    /// </summary>
    private static Button Button(string name, GameObject parent, string label, Vector2 anchor, Vector2 at, Color colour, Action? click)
    {
        Button button = UiFactory.Button(name, parent, label, anchor, at, buttonSize, colour, 28);
        if (click is not null) button.OnClick.AddListener(click);
        return button;
    }

    /// <summary>
    /// Used where leaving goes through the hub's closeBtn; the create and join panels have a BACK
    /// button with its own handler instead.
    /// </summary>
    private static void Close(GameObject panel, NetworkHandler hub) =>
        UiFactory.Button("CloseBtn", panel, "X", topRight, new Vector2(-10f, -10f), new Vector2(60f, 60f), red, 28)
            .OnClick.AddListener(hub.closeBtn);

    private static void Lobby(NetworkHandler hub, GameObject canvas)
    {
        GameObject lobby = Panel("MultiPopUp", canvas, "LAN MATCH", shown: true);
        hub.multi_popUp = lobby;
        UiFactory.Label("WifiLabel", lobby, "Wi-Fi:", centre, new Vector2(-200f, 110f), new Vector2(160f, 40f), 26);
        hub.wifi_name_text = UiFactory.Label("WifiName", lobby, "", centre, new Vector2(0f, 110f), new Vector2(260f, 40f), 26);
        hub.local_wifi_text = UiFactory.Label("WifiState", lobby, "", centre, new Vector2(220f, 110f), new Vector2(240f, 40f), 26);
        // The green and the grey button share one spot, and the hub holds both so it can swap one
        // for the other.
        hub.create_btn_enabled = Button("CreateRoomBtn", lobby, "CREATE ROOM", centre, new Vector2(-140f, -20f), go, hub.OpenCreateRoom).GameObject;
        hub.create_btn_disabled = Button("CreateRoomBtnOff", lobby, "CREATE ROOM", centre, new Vector2(-140f, -20f), grey, null).GameObject;
        Button("JoinRoomBtn", lobby, "JOIN ROOM", centre, new Vector2(140f, -20f), blue, hub.OpenJoinRoom);
        UiFactory.Label("Hint", lobby, "Every player needs the same network.", bottom, new Vector2(0f, 60f), new Vector2(700f, 40f), 22);
        Close(lobby, hub);
    }

    private static void CreatePanel(NetworkHandler hub, GameObject canvas)
    {
        GameObject panel = Panel("CreateRoomPopUp", canvas, "CREATE ROOM");
        hub.createRoom_popUp = panel;
        UiFactory.Label("NameLabel", panel, "Room name", centre, new Vector2(0f, 90f), new Vector2(400f, 40f), 26);
        Image box = UiFactory.Image("RoomName", panel, centre, new Vector2(0f, 30f), new Vector2(420f, 64f), new Color(0.9f, 0.92f, 0.95f));
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = UiFactory.Label("Text", box.GameObject, "", centre, Vector2.Zero, new Vector2(400f, 60f), 30, Color.Black);
        // The limit comes from the hub's own constant, so what can be typed and what the hub
        // counts as the longest name stay in step.
        field.CharacterLimit = NetworkHandler.MaxRoomName;
        hub.roomName = field;
        Button("OkBtn", panel, "OK", centre, new Vector2(130f, -110f), go, hub.CreateRoom);
        Button("BackBtn", panel, "BACK", centre, new Vector2(-130f, -110f), blue, hub.CloseCreateRoom);
    }

    private static void JoinPanel(NetworkHandler hub, GameObject canvas)
    {
        GameObject panel = Panel("JoinRoomPopUp", canvas, "JOIN ROOM");
        hub.joinRoom_popUp = panel;
        GameObject list = UiFactory.Image("RoomList", panel, centre, new Vector2(0f, 30f), new Vector2(620f, 240f), new Color(0f, 0f, 0f, 0.35f)).GameObject;
        hub.room_list_panel = list.Transform;
        Rows(list);
        Button row = UiFactory.Button("RoomRow", list, "", top, Vector2.Zero, new Vector2(600f, 54f), rowColour, 26);
        UiFactory.Image("Tick", row.GameObject, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(34f, 34f), go).GameObject.SetActive(false);
        // Hidden, as is the tick inside it, so a list without rooms shows no blank row. The hub
        // receives this row along with the list it belongs to.
        row.GameObject.SetActive(false);
        hub.room_list_btn = row.GameObject;
        // A child of the panel and not of the list, so the layout group does not stack it as a
        // row; it is centred on the same point as the list.
        UiFactory.Label("Empty", panel, "Looking for rooms...", centre, new Vector2(0f, 30f), new Vector2(600f, 40f), 24, new Color(0.7f, 0.75f, 0.85f));
        hub.join_room_btn = Button("JoinBtn", panel, "JOIN", centre, new Vector2(130f, -170f), go, hub.JoinRoom).GameObject;
        // No room is picked at first, so the green JOIN starts hidden and the grey one at the same
        // spot shows.
        hub.join_room_btn.SetActive(false);
        hub.join_btn_disabled = Button("JoinBtnOff", panel, "JOIN", centre, new Vector2(130f, -170f), grey, null).GameObject;
        Button("BackBtn", panel, "BACK", centre, new Vector2(-130f, -170f), blue, hub.CloseJoinRoom);

        // A child of the join panel, so it disappears with it.
        GameObject joining = UiFactory.Image("WaitingToJoin", panel, centre, Vector2.Zero, panelSize, new Color(0f, 0f, 0f, 0.8f)).GameObject;
        UiFactory.Label("Text", joining, "Joining...", centre, Vector2.Zero, new Vector2(600f, 60f), 40);
        joining.SetActive(false);
        hub.waitingToJoin = joining;
    }

    private static void StartPanel(NetworkHandler hub, GameObject canvas)
    {
        GameObject panel = Panel("StartPopUp", canvas, "YOUR ROOM");
        hub.start_popUp = panel;
        hub.ConnectedRoomText_ServerSide = UiFactory.Label("Room", panel, "", top, new Vector2(0f, -90f), new Vector2(600f, 40f), 26);
        hub.my_name_text = UiFactory.Label("MyName", panel, "", centre, new Vector2(0f, 110f), new Vector2(600f, 40f), 28, MenuScreens.Gold);
        GameObject list = UiFactory.Rect("PlayerList", panel, centre, new Vector2(0f, 0f), new Vector2(600f, 160f));
        hub.client_list_panel = list.Transform;
        Rows(list);
        GameObject row = UiFactory.Image("PlayerRow", list, top, Vector2.Zero, new Vector2(600f, 46f), rowColour).GameObject;
        UiFactory.Label("Name", row, "", centre, Vector2.Zero, new Vector2(580f, 44f), 26);
        row.SetActive(false);
        hub.client_list_btn = row;
        // The hub gets this label and the next as objects, not as Text, so it can switch them on
        // and off whole.
        hub.text_waiting = UiFactory.Label("Waiting", panel, "Waiting for players to join...", centre, Vector2.Zero, new Vector2(600f, 40f), 26).GameObject;
        hub.startPopupUserName = UiFactory.Label("FirstPlayer", panel, "", centre, new Vector2(0f, -100f), new Vector2(600f, 40f), 24).GameObject;
        hub.startPopupUserName.SetActive(false);
        Button("StartBtn", panel, "START", bottom, new Vector2(0f, 60f), go, hub.GameStartServer);
        // Only the grey START goes to the hub. The green one stays active at the same spot and
        // size, so switching the grey one off leaves START open to press.
        hub.startgame_btn_disabled = Button("StartBtnOff", panel, "START", bottom, new Vector2(0f, 60f), grey, null).GameObject;
        Close(panel, hub);
    }

    /// <summary>
    /// Hangs on the canvas instead of the start panel, so its visibility does not depend on which
    /// panel is open. It has no X: the host answers with ACCEPT or DECLINE.
    /// </summary>
    private static void InvitePopUp(NetworkHandler hub, GameObject canvas)
    {
        GameObject popUp = UiFactory.Image("InvitePopUp", canvas, centre, Vector2.Zero, new Vector2(640f, 260f), new Color(0.1f, 0.12f, 0.2f, 0.98f)).GameObject;
        GameObject frame = UiFactory.Rect("Frame", popUp, top, new Vector2(0f, -60f), new Vector2(600f, 80f));
        hub.invite_caption = UiFactory.Label("Caption", frame, "", centre, Vector2.Zero, new Vector2(600f, 80f), 28);
        Button("AcceptBtn", popUp, "ACCEPT", bottom, new Vector2(130f, 60f), go, hub.ConfirmClient);
        Button("DeclineBtn", popUp, "DECLINE", bottom, new Vector2(-130f, 60f), red, hub.DontConfirmClient);
        popUp.SetActive(false);
        hub.invite_popUp = popUp;
    }

    /// <summary>
    /// The guest's side of the start panel: it has its own room label and no START, and the X is
    /// the only button.
    /// </summary>
    private static void WaitingForStart(NetworkHandler hub, GameObject canvas)
    {
        GameObject panel = Panel("WaitingToStartGame", canvas, "IN THE ROOM");
        hub.waitingToStartGame = panel;
        hub.ConnectedRoomText_ClientSide = UiFactory.Label("Room", panel, "", top, new Vector2(0f, -90f), new Vector2(600f, 40f), 26);
        UiFactory.Label("Waiting", panel, "Waiting for the host to start...", centre, Vector2.Zero, new Vector2(600f, 40f), 28);
        Close(panel, hub);
    }

    /// <summary>The players' names by id along the top of the mission's HUD.</summary>
    private static void PlayerNames(NetworkHandler hub, GameObject gameCanvas)
    {
        GameObject bar = UiFactory.Rect("PlayerNames", gameCanvas, top, new Vector2(0f, -20f), new Vector2(1000f, 40f));
        // Each label is anchored at the middle of its equal share of the bar. With four players
        // the anchors are 0.125, 0.375, 0.625 and 0.875, or 250 apart on the 1000-wide bar, which
        // leaves 10 between labels 240 wide. The hub's p_names must already have room for every
        // id.
        for (int id = 0; id < LanMessage.MaxPlayers; id++)
            hub.p_names[id] = UiFactory.Label($"PlayerName{id}", bar, "", new Vector2((id + 0.5f) / LanMessage.MaxPlayers, 0.5f), Vector2.Zero,
                new Vector2(240f, 40f), 22);
    }

    /// <summary>Four spawns on a square 1,200 units a side at height 600 round the map's centre, each facing it.</summary>
    private static void SpawnPoints(NetworkHandler hub)
    {
        // Ids 0 and 1 take opposite corners, so two players start face to face across the full
        // diagonal, about 1,697 apart; ids 2 and 3 take the other diagonal.
        Vector2[] corners = [new(-1f, -1f), new(1f, 1f), new(1f, -1f), new(-1f, 1f)];
        for (int id = 0; id < corners.Length; id++)
        {
            Vector2 at = corners[id] * SpawnHalfSide;
            // The flat Y becomes world Z: id 0 goes to (-600, 600, -600).
            hub.player_positions[id] = new Vector3(at.X, SpawnHeight, at.Y);
            // Yaw in degrees, with 0 along +Z and positive turning towards +X. Negating the
            // position aims at the centre: id 0 gets Atan2(600, 600) = 45, id 1 gets -135, id 2
            // gets -45 and id 3 gets 135.
            hub.player_rotations[id] = new Vector3(0f, MathF.Atan2(-at.X, -at.Y) * Mathf.Rad2Deg, 0f);
        }
    }

    /// <summary>
    /// Stacks a list's children from the top, so rows need no position of their own. In the
    /// 240-high room list the padding leaves 220, of which three rows of 54 with two gaps of 6 take
    /// 174.
    /// </summary>
    private static void Rows(GameObject list)
    {
        var rows = list.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 6f;
        rows.Padding = new RectPadding(10, 10, 10, 10);
        rows.ChildAlignment = TextAnchor.UpperCenter;
    }

    private static GameObject ClickObject(GameObject parent)
    {
        var click = new GameObject("ClickSound");
        click.Transform.SetParent(parent.Transform, false);
        var source = click.AddComponent<AudioSource>();
        source.Clip = PanelSounds.Click;
        // Zero makes the click a flat sound, equally loud wherever the camera is.
        source.SpatialBlend = 0f;
        click.SetActive(false);
        return click;
    }
}
