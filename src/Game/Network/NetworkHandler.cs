/*
 * Runs the lobby and match of a LAN game from one set of state, whether this device hosts or
 * joins. OnUpdate ages the rooms heard and the pending invite, while messageHandler sorts each
 * datagram by kind and tests its sender against that state. A host passes through CreateRoom,
 * HearJoinRequest, ConfirmClient and GameStartServer; a client through HearAdvert, JoinRoom,
 * HearAccept, HearRoster and the start message. Both end in PlacePlayers, which ties roster
 * entries to aircraft, and only then do hits, deaths and positions count. PressDisconnect clears
 * the room state and shows the lobby again.
 */
using System.Net;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Core.Math;
using FlightCombat.Platform.Device;
using FlightCombat.Platform.Input;
using FlightCombat.Platform.Physics;
using FlightCombat.Platform.Storage;
using FlightCombat.Platform.UI.Widgets;

namespace FlightCombat;

/// <summary>
/// The hub of a LAN match in "MultiPlayerScene": the lobby (rooms heard, creating and joining one, the host's answer
/// to join requests, the shared roster and the player list) and the dispatch of every LAN datagram. Nothing a device
/// outside the room sends changes rooms, roster, panels or the own address.
/// </summary>
public sealed class NetworkHandler : Behaviour
{
    public const string DefaultRoomName = "JetRoom 0";
    public const string RoomNamePrefix = "JetRoom ";
    /// <summary>
    /// Seconds a join request stays on screen, counted in unscaled time, so a changed
    /// Time.TimeScale neither stretches nor shortens it.
    /// </summary>
    public const float InviteTime = 8f;
    public const float JoinWait = 8f;
    public const int MaxRoomName = 16;
    public const int PositionUpdatesPerSecond = 10;
    public const string DefaultSkin = "0000000000";

    // Content: names, panels, labels and row templates.
    public string[] jets_name = [];
    public InputField? roomName;
    public GameObject? multi_canvas, game_canvas, topBarObj;
    public GameObject? multi_popUp, createRoom_popUp, joinRoom_popUp, start_popUp;
    public GameObject? waitingToJoin, waitingToStartGame, invite_popUp;
    public GameObject? join_room_btn, join_btn_disabled, create_btn_enabled, create_btn_disabled, startgame_btn_disabled;
    public GameObject? text_waiting, startPopupUserName;
    public Text? my_name_text, local_wifi_text, wifi_name_text, ConnectedRoomText_ClientSide, ConnectedRoomText_ServerSide, invite_caption;
    /// <summary>
    /// Indexed by a player's roster id, not by place in the list; an empty slot is skipped.
    /// </summary>
    public Text?[] p_names = new Text?[LanMessage.MaxPlayers];
    public Transform? room_list_panel, client_list_panel;
    public GameObject? room_list_btn, client_list_btn;
    public GameObject? clickSound;
    /// <summary>
    /// Spawn points indexed by roster id, as are the rotations below: id 2 starts at element 2. Ids
    /// are clamped to 0 through MaxPlayers - 1 before use, so both arrays must keep at least
    /// MaxPlayers elements.
    /// </summary>
    public System.Numerics.Vector3[] player_positions = new System.Numerics.Vector3[LanMessage.MaxPlayers];
    public System.Numerics.Vector3[] player_rotations = new System.Numerics.Vector3[LanMessage.MaxPlayers];
    /// <summary>
    /// PlaceReplica takes only the first template of the first element; later ones are not looked
    /// at.
    /// </summary>
    public List<MultiObjects> replicaTemplates = new();
    public bool multi_bool;

    // State.
    public bool im_server;
    /// <summary>
    /// A client sets this when it is accepted, a host only when it starts the match. While it is
    /// set, messageHandler drops datagrams from the own address.
    /// </summary>
    public bool connected_;
    public bool start_broadCast;
    /// <summary>
    /// The whole advert text, keyword and room name together. RoomName cuts the name back out of it
    /// to check join requests, so a hosted room must be named here and not only in the text field.
    /// </summary>
    public string AppName = LanMessage.Advert(DefaultRoomName);
    /// <summary>
    /// Decides which roster entry is this device's own: entries are compared with it throughout, so
    /// the own entry's address has to change whenever this does.
    /// </summary>
    public string my_IpAddress = "";
    public readonly List<RoomInfo> rooms_list = new();
    /// <summary>
    /// Holds this device's own entry too; at the host that is id 0.
    /// </summary>
    public readonly List<ClientInfo> list_of_clients = new();
    /// <summary>
    /// Index into rooms_list of the chosen room, -1 for none. It is read from the row's place in
    /// the panel, so rows and rooms_list must stay in the same order.
    /// </summary>
    public int room_index = -1;
    /// <summary>
    /// Sender of the join request on screen, with its text in msg_temp. ConfirmClient and
    /// DontConfirmClient answer whatever these hold, and a newer request overwrites both.
    /// </summary>
    public string ip_temp_ = "";
    public string msg_temp = "";
    public string invite_msg = "";
    public float timer_invite;
    public GameObject? Control_obj;
    public int listenPort = LanEndpoints.Port;
    public LanEndpoints endpoints = LanEndpoints.Current;
    public UdpSender? sender_;
    public UdpReceiver? receiver_;

    // Placement, for the rematch: the own aircraft's spawn, and the replica made last with its spawn.
    public System.Numerics.Vector3 clientSpawnPos, clientSpawnRot, mySpawnPos, mySpawnRot;
    public GameObject? temp_player;

    // The host a join request went to while its answer is awaited, and the host of the room joined.
    private string? askedHost;
    private string? roomHost;
    private GameObject? markedRow;
    /// <summary>
    /// Lets PlacePlayers run once per match, and through PlacedMember keeps out match datagrams
    /// that come before it. Leaving the room clears it, or the next match would place nobody.
    /// </summary>
    private bool placed;
    private bool roomsChanged = true;
    /// <summary>
    /// Starts as null, which differs even from an empty field, so the first frame always writes the
    /// labels.
    /// </summary>
    private string? labelledField;

    public bool WaitingToJoin => askedHost is not null;

    protected override void OnCreate()
    {
        my_IpAddress = IPManager.GetIP(endpoints);
        Invoke(nameof(ShowLobby), 0f);
    }

    protected override void OnStart()
    {
        // The same name NextRoomName gives while no room is listed: highest stays at -1, and -1 +
        // 1 = 0.
        roomName?.SetTextWithoutNotify(DefaultRoomName);
    }

    public void ShowLobby()
    {
        multi_canvas?.SetActive(true);
        multi_popUp?.SetActive(true);
        game_canvas?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (Shown(multi_popUp))
        {
            // Set on every frame the lobby panel shows, so a time scale left over from a match
            // does not last into the lobby.
            Time.TimeScale = 1f;
            topBarObj?.SetActive(true);
        }
        if (Input.GetKeyDown(KeyCode.Escape)) Back();
        ShowWifi();
        FindOwnAircraft();
        KeepRoomList();
        CountDownInvite();
    }

    private void Back()
    {
        // One press closes one panel, the first shown in this order. Closing the start or the
        // waiting panel also leaves the room, through PressDisconnect; with none of the four shown
        // the key does nothing here.
        if (Shown(createRoom_popUp)) CloseCreateRoom();
        else if (Shown(start_popUp)) CloseStartPopUp();
        else if (Shown(joinRoom_popUp)) CloseJoinRoom();
        else if (Shown(waitingToStartGame)) CloseWaitingToStartGame();
    }

    private void ShowWifi()
    {
        // A loopback bind counts as connected, so rooms can be created on a machine without Wi-Fi.
        bool on = endpoints.LoopbackBind || Device.Services.IsWifiConnected;
        if (wifi_name_text is not null) wifi_name_text.Value = !on ? "" : endpoints.LoopbackBind ? "loopback" : Device.Services.NetworkName;
        if (local_wifi_text is not null)
        {
            local_wifi_text.Value = on ? "(Connected)" : "(Disconnected)";
            local_wifi_text.Color = on ? Color.Green : Color.Red;
        }
        create_btn_enabled?.SetActive(on);
        create_btn_disabled?.SetActive(!on);
    }

    /// <summary>The own aircraft hangs still in the lobby, its position stream ready but off.</summary>
    private void FindOwnAircraft()
    {
        // Runs every frame but searches only while no live aircraft is held.
        if (Control_obj.IsAlive) return;
        GameObject? aircraft = GameObject.FindWithTag("Player");
        if (aircraft is null) return;
        Control_obj = aircraft;
        UdpSenderTransform stream = aircraft.GetComponent<UdpSenderTransform>() ?? aircraft.AddComponent<UdpSenderTransform>();
        stream.frames_ = PositionUpdatesPerSecond;
        // Stream, controls, fuel use and physics all stay off from here until PlaceOwn turns each
        // back on; something new switched off here needs its counterpart there.
        stream.Enabled = false;
        if (aircraft.GetComponent<JetController>() is { } jet) jet.Enabled = false;
        if (aircraft.GetComponent<FuelDecreaser>() is { } fuel) fuel.Enabled = false;
        if (aircraft.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
    }

    private void KeepRoomList()
    {
        // Unscaled, so rooms age at the same pace whatever the time scale. Each advert heard sets
        // the room's timer back to RoomInfo.Life, so only a room gone quiet runs out.
        float dt = Time.UnscaledDeltaTime;
        foreach (RoomInfo room in rooms_list) room.timer_ -= dt;
        // One room leaves a frame at most.
        RoomInfo? expired = rooms_list.Find(room => room.timer_ <= 0f);
        if (expired is not null)
        {
            if (expired.ui_list_item.IsAlive) Destroy(expired.ui_list_item!);
            rooms_list.Remove(expired);
            // Keeps the choice inside the shorter list: with index 2 and three rooms, one leaving
            // gives Math.Min(2, 1) = 1. When the last room goes it becomes -1, which JoinRoom
            // refuses.
            room_index = Math.Min(room_index, rooms_list.Count - 1);
            roomsChanged = true;
        }
        // The field offers the next free room number, unless the player is typing in it. Texts are made again only
        // when what they show changes: this runs every frame of a match too.
        if (roomName is not null && !roomName.IsFocused && roomsChanged) roomName.SetTextWithoutNotify(NextRoomName());
        roomsChanged = false;
        string field = roomName?.Text ?? "";
        // The labels follow the field whether the player typed the name or it was offered.
        if (field != labelledField)
        {
            labelledField = field;
            string label = " (" + field + ")";
            if (ConnectedRoomText_ClientSide is not null) ConnectedRoomText_ClientSide.Value = label;
            if (ConnectedRoomText_ServerSide is not null) ConnectedRoomText_ServerSide.Value = label;
        }
        if (rooms_list.Count == 0) join_btn_disabled?.SetActive(true);
    }

    /// <summary>"JetRoom " and one more than the highest number of the rooms listed (0 with none).</summary>
    public string NextRoomName()
    {
        // -1 rather than 0, so that an empty list yields room number 0.
        int highest = -1;
        foreach (RoomInfo room in rooms_list)
        {
            string[] words = room.name_.Split(' ');
            // The number is looked for in the second word only; a one-word name counts as 0. With
            // "JetRoom 3" and "Alpha" listed the result is "JetRoom 4", with "Alpha" alone
            // "JetRoom 1".
            highest = Math.Max(highest, words.Length > 1 ? LanText.LastInteger(words[1]) : 0);
        }
        return RoomNamePrefix + (highest + 1);
    }

    private void CountDownInvite()
    {
        // The test on the timer keeps an invite that has run out from being counted or hidden
        // again.
        if (!Shown(invite_popUp) || timer_invite <= 0f) return;
        timer_invite -= Time.UnscaledDeltaTime;
        if (invite_caption is not null) invite_caption.Value = invite_msg + " ( " + MathF.Round(Math.Max(0f, timer_invite)) + " )";
        // Running out only hides the panel: the asker is sent no answer, and its own JoinWait ends
        // the wait at its end.
        if (timer_invite <= 0f) invite_popUp?.SetActive(false);
    }

    // Panels.

    public void OpenCreateRoom()
    {
        Click();
        createRoom_popUp?.SetActive(true);
        multi_popUp?.SetActive(false);
    }

    public void CloseCreateRoom()
    {
        Click();
        createRoom_popUp?.SetActive(false);
        multi_popUp?.SetActive(true);
        im_server = false;
    }

    public void OpenJoinRoom()
    {
        Click();
        // Covered first, then uncovered by ShowJoinButton only if a listed room is chosen, so the
        // panel never opens with a join button left over from an earlier visit.
        join_btn_disabled?.SetActive(true);
        joinRoom_popUp?.SetActive(true);
        multi_popUp?.SetActive(false);
        if (rooms_list.Count > 0 && room_index >= 0) ShowJoinButton();
    }

    public void CloseJoinRoom()
    {
        Click();
        joinRoom_popUp?.SetActive(false);
        multi_popUp?.SetActive(true);
    }

    public void CloseWaitingToJoin()
    {
        // Forgetting the host is what ends the request: an accept or a refusal arriving later
        // fails AnswerFromAskedHost and is dropped. The timer set in JoinRoom, an accept and a
        // refusal all come through here.
        askedHost = null;
        waitingToJoin?.SetActive(false);
    }

    public void CloseWaitingToStartGame()
    {
        multi_popUp?.SetActive(true);
        waitingToStartGame?.SetActive(false);
        PressDisconnect();
    }

    public void CloseStartPopUp()
    {
        start_popUp?.SetActive(false);
        start_broadCast = false;
        PressDisconnect();
    }

    public void DeleteRoom()
    {
        im_server = false;
        AppName = LanMessage.Advert(roomName?.Text ?? DefaultRoomName);
        start_broadCast = false;
    }

    public void closeBtn()
    {
        Click();
        if (Shown(start_popUp)) CloseStartPopUp();
        else if (Shown(multi_popUp)) GameController.instance.AliveOrNull()?.MenuBtn();
        else if (Shown(waitingToStartGame)) CloseWaitingToStartGame();
    }

    // Rooms.

    /// <summary>Refuses a name that is empty, over 16 characters, not letters, digits and spaces, holds a keyword,
    /// or is taken by a listed room.</summary>
    public static bool IsRoomNameAllowed(string name) =>
        name.Length is > 0 and <= MaxRoomName && name.All(c => char.IsAsciiLetterOrDigit(c) || c == ' ') && LanText.IsFieldSafe(name);

    /// <summary>
    /// The test for a name already taken is made here, since IsRoomNameAllowed is static and sees
    /// no list. A refused name leaves the panel open and the state unchanged.
    /// </summary>
    public void CreateRoom()
    {
        Click();
        string name = roomName?.Text ?? "";
        if (!IsRoomNameAllowed(name) || rooms_list.Any(room => room.name_ == name)) return;
        list_of_clients.Clear();
        // Read again before the own entry is made, because OwnEntry copies the address into the
        // roster.
        my_IpAddress = IPManager.GetIP(endpoints);
        // The host takes id 0, so ConfirmClient hands out ids from 1 upwards.
        list_of_clients.Add(OwnEntry(0));
        im_server = true;
        AppName = LanMessage.Advert(name);
        start_broadCast = true;
        createRoom_popUp?.SetActive(false);
        multi_popUp?.SetActive(false);
        startgame_btn_disabled?.SetActive(true);
        start_popUp?.SetActive(true);
        if (my_name_text is not null) my_name_text.Value = OwnName;
        CreateClientListUI();
    }

    public void RoomNumberBtn(GameObject row)
    {
        Click();
        // The previous row's mark goes, wherever that row is in the list.
        if (markedRow.IsAlive) Mark(markedRow!)?.SetActive(false);
        // Read at the moment of the press, as rows before this one may have gone since it was
        // made.
        room_index = row.Transform.GetSiblingIndex();
        markedRow = row;
        Mark(row)?.SetActive(true);
        ShowJoinButton();
    }

    private void ShowJoinButton()
    {
        join_btn_disabled?.SetActive(false);
        join_room_btn?.SetActive(true);
    }

    /// <summary>
    /// The mark is a row's second child, or its only one; child 0 otherwise holds the label that
    /// Row fills. A row with no children has no mark.
    /// </summary>
    private static GameObject? Mark(GameObject row) =>
        row.Transform.ChildCount switch { 0 => null, 1 => row.Transform.GetChild(0).GameObject, _ => row.Transform.GetChild(1).GameObject };

    public void JoinRoom()
    {
        Click();
        // The chosen room may have expired since its row was pressed, or there may be none (-1).
        if (room_index < 0 || room_index >= rooms_list.Count) return;
        RoomInfo room = rooms_list[room_index];
        // The id given here is not sent; the host picks the real one in ConfirmClient.
        ClientInfo own = OwnEntry(0);
        // The room's address travels along, so the host learns under which of its addresses it was
        // reached.
        var request = new LanJoinRequest(room.name_, room.ip_, own.name_, own.jet_index, own.health_, own.armor_, own.skin_info);
        sender_?.SendNetworkMessage(LanMessage.JoinRequest(request), room.ip_);
        askedHost = room.ip_;
        waitingToJoin?.SetActive(true);
        // A timer from an earlier press must go first: pressed again after 5 seconds, the old one
        // would end this wait after 3 instead of 8.
        CancelInvoke(nameof(CloseWaitingToJoin));
        Invoke(nameof(CloseWaitingToJoin), JoinWait);
    }

    public void ConfirmClient()
    {
        Click();
        LanJoinRequest? request = LanMessage.ReadJoinRequest(msg_temp);
        if (request is null) return;
        // Someone already in the roster gets no second entry and no second id, only the roster
        // again below.
        if (list_of_clients.All(entry => entry.ip_ != ip_temp_))
        {
            if (list_of_clients.Count >= LanMessage.MaxPlayers)
            {
                // A full room: the fifth is told no rather than given the host's place.
                DontConfirmClient();
                return;
            }
            // The lowest free id, so a leaver's place is filled again: with 0, 1 and 3 taken it is
            // 2. First throws when nothing matches, but the check above leaves fewer entries than
            // ids, so one is always free.
            int id = Enumerable.Range(0, LanMessage.MaxPlayers).First(i => list_of_clients.All(entry => entry.id_ != i));
            // The asker's figures are brought into range before they reach the shared roster: an
            // unknown aircraft becomes 0, and a health of -5 becomes 0.
            list_of_clients.Add(new ClientInfo(ip_temp_, id, request.PlayerName, ValidIndex(request.AircraftIndex),
                Math.Max(0, request.Health), Math.Max(0, request.Armour), request.Code));
            // Sent before the roster, because a client ignores rosters until an accept has told it
            // who its host is.
            sender_?.SendNetworkMessage(LanMessage.Accept(id, ip_temp_), ip_temp_);
        }
        invite_popUp?.SetActive(false);
        ShareRoster();
        CreateClientListUI();
    }

    public void DontConfirmClient()
    {
        Click();
        sender_?.SendNetworkMessage(LanMessage.Declined, ip_temp_);
        invite_popUp?.SetActive(false);
    }

    private void ShareRoster()
    {
        string roster = LanMessage.Roster(list_of_clients);
        // The host is in the list and so sends to itself as well; HearRoster takes that copy while
        // the match has not started.
        foreach (ClientInfo entry in list_of_clients) sender_?.SendNetworkMessage(roster, entry.ip_);
    }

    /// <summary>Leaves the room: the others are told, rooms and roster are forgotten, the lobby shows again.</summary>
    public void PressDisconnect()
    {
        join_room_btn?.SetActive(false);
        // The rows are reached through the rooms, so they are destroyed before the list is
        // cleared.
        foreach (RoomInfo room in rooms_list)
            if (room.ui_list_item.IsAlive) Destroy(room.ui_list_item!);
        rooms_list.Clear();
        room_index = -1;
        roomsChanged = true;
        foreach (ClientInfo entry in list_of_clients)
        {
            // The own aircraft is kept for the next match and only its stream stops; the replicas
            // of the others are destroyed.
            if (entry.ip_ == my_IpAddress)
            {
                if (entry.obj_?.GetComponent<UdpSenderTransform>() is { } stream) stream.Enabled = false;
                continue;
            }
            sender_?.SendNetworkMessage(LanMessage.Disconnect, entry.ip_);
            if (entry.obj_.IsAlive) Destroy(entry.obj_!);
        }
        ClearRows(client_list_panel);
        text_waiting?.SetActive(true);
        // Cleared only after the loop above, which needs the addresses to tell the others.
        list_of_clients.Clear();
        multi_popUp?.SetActive(true);
        start_popUp?.SetActive(false);
        im_server = false;
        connected_ = false;
        placed = false;
        start_broadCast = false;
        // With no host known, rosters and start messages are dropped until the next accept.
        roomHost = null;
    }

    /// <summary>The rows of the player list and the name labels, from the roster.</summary>
    public void CreateClientListUI()
    {
        // Rebuilt from nothing each time, so rows of players who left need no search.
        ClearRows(client_list_panel);
        foreach (ClientInfo entry in list_of_clients)
        {
            if (entry.ip_ != my_IpAddress && client_list_btn is not null && client_list_panel is not null)
                Row(client_list_btn, client_list_panel, entry.name_);
            if (entry.id_ >= 0 && entry.id_ < p_names.Length && p_names[entry.id_] is { } label) label.Value = entry.name_;
        }
        bool others = list_of_clients.Any(entry => entry.ip_ != my_IpAddress);
        text_waiting?.SetActive(!others);
        startPopupUserName?.SetActive(others);
        // Shows the name from label 1, which belongs to id 1, the first id ConfirmClient gives out
        // in a new room.
        if (others && startPopupUserName?.GetComponentInChildren<Text>() is { } first && p_names.Length > 1)
            first.Value = p_names[1]?.Value ?? "";
        // Uncovers the start button once somebody else is in the room, in line with the two
        // entries GameStartServer asks for.
        startgame_btn_disabled?.SetActive(!others);
    }

    private void CreateRoomList()
    {
        if (room_list_btn is null || room_list_panel is null) return;
        foreach (RoomInfo room in rooms_list)
        {
            // Only rooms without a live row get one, so calling this again after each new advert
            // adds no duplicates.
            if (room.ui_list_item.IsAlive) continue;
            room.ui_list_item = Row(room_list_btn, room_list_panel, room.name_);
            if (room.ui_list_item.GetComponent<Button>() is { } button)
            {
                // The listener holds the row itself rather than an index, which would point to
                // another room once an earlier one expired.
                GameObject row = room.ui_list_item;
                button.OnClick.AddListener(() => RoomNumberBtn(row));
            }
            // A newly heard room is chosen at once, as if its row had been pressed, and takes the
            // mark from the previous one.
            RoomNumberBtn(room.ui_list_item);
        }
    }

    private static GameObject Row(GameObject template, Transform parent, string label)
    {
        GameObject row = Instantiate(template, parent);
        // A copy of a hidden template starts hidden too, and ClearRows would then pass it over.
        row.SetActive(true);
        if (row.Transform.ChildCount > 0 && row.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } text) text.Value = label;
        return row;
    }

    private static void ClearRows(Transform? panel)
    {
        if (panel is null) return;
        // Goes through a copy, since destroying rows may change the child list during the loop.
        // Inactive children stay, so a hidden template kept in the panel survives.
        foreach (Transform row in panel.Children.ToArray())
            if (row.GameObject.ActiveSelf) Destroy(row.GameObject);
    }

    // Dispatch.

    /// <summary>Reads one LAN datagram from <paramref name="address"/>; a stranger's or a malformed one changes nothing.</summary>
    public void messageHandler(ReadOnlySpan<byte> payload, string address)
    {
        // Before the match the host must still hear itself, because its own roster comes back to
        // it this way.
        if (connected_ && address == my_IpAddress) return;
        LanMessageKind kind = LanMessage.Classify(payload);
        // A case whose condition fails falls to the default, so a known kind from the wrong
        // sender, or at the wrong time, is dropped just like an unknown kind.
        switch (kind)
        {
            case LanMessageKind.Advert:
                HearAdvert(LanMessage.AdvertName(LanText.Decode(payload)), address);
                break;
            case LanMessageKind.JoinRequest:
                HearJoinRequest(LanText.Decode(payload), address);
                break;
            case LanMessageKind.Declined when AnswerFromAskedHost(address):
                CloseWaitingToJoin();
                joinRoom_popUp?.SetActive(true);
                break;
            case LanMessageKind.Roster:
                HearRoster(LanText.Decode(payload), address);
                break;
            case LanMessageKind.Accept when AnswerFromAskedHost(address):
                HearAccept(LanText.Decode(payload), address);
                break;
            case LanMessageKind.Disconnect:
                HearDisconnect(address);
                break;
            // The host never places on this message but on its own timer; a client takes it only
            // from the host that accepted it, and a repeat after placement does nothing.
            case LanMessageKind.GameStart when !im_server && address == roomHost && !placed:
                PlacePlayers();
                break;
            case LanMessageKind.GotHit when PlacedMember(address):
                PlayerGotHit(LanText.Decode(payload));
                break;
            case LanMessageKind.ClientHit when PlacedMember(address):
                ClientGotHit(address, LanText.Decode(payload));
                break;
            case LanMessageKind.Died when PlacedMember(address):
                PlayerDied(address);
                break;
            case LanMessageKind.Position when PlacedMember(address):
                SendInfoToRelativePlayer(payload, address);
                break;
            default:
                // Out of place, or from outside the match. The line is built only when asked for: positions
                // come ten times a second from every player.
                if (Log.MinimumLevel <= LogLevel.Debug) Log.Debug($"LAN: {kind} ({payload.Length} bytes) from {address} dropped");
                break;
        }
    }

    private bool AnswerFromAskedHost(string address)
    {
        // With no request pending askedHost is null and matches no address, so an answer nobody
        // waits for is refused.
        if (askedHost == address) return true;
        Log.Debug($"LAN: an answer from {address}, which was not asked");
        return false;
    }

    private void HearAdvert(string? name, string address)
    {
        if (name is null || !LanAddress.IsPeer(address, endpoints.LoopbackBind)) return;
        // Rooms are told apart by address, not by name: a device has one room, and a changed name
        // updates that entry.
        RoomInfo? room = rooms_list.Find(r => r.ip_ == address);
        if (room is null)
        {
            roomsChanged = true;
            rooms_list.Add(new RoomInfo(name, address));
            CreateRoomList();
            return;
        }
        room.timer_ = RoomInfo.Life;
        if (room.name_ == name) return;
        room.name_ = name;
        roomsChanged = true;
        // The label is changed in place, so the row keeps its position and room_index stays valid.
        if (room.ui_list_item.IsAlive && room.ui_list_item!.Transform.ChildCount > 0
            && room.ui_list_item.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } label) label.Value = name;
    }

    /// <summary>Only a hosting device with its start panel up takes a request, and only for its own room.</summary>
    private void HearJoinRequest(string text, string address)
    {
        LanJoinRequest? request = LanMessage.ReadJoinRequest(text);
        if (request is null || !im_server || request.RoomName != RoomName || !LanAddress.IsPeer(address, endpoints.LoopbackBind))
        {
            Log.Debug($"LAN: join request from {address} dropped");
            return;
        }
        ip_temp_ = address;
        msg_temp = text;
        timer_invite = InviteTime;
        invite_msg = request.PlayerName + " Wants to Connect";
        invite_popUp?.SetActive(true);
        // The asker names the address it reached the host by, which on a machine with several may
        // differ from the one IPManager gave.
        AdoptOwnAddress(request.HostAddress);
        // The own entry follows the address just adopted; otherwise the host would no longer find
        // itself in the roster and would count itself among the others.
        if (list_of_clients.Find(entry => entry.id_ == 0) is { } host) host.ip_ = my_IpAddress;
    }

    private void HearAccept(string text, string address)
    {
        string? own = LanMessage.AcceptedAddress(text);
        // An accept without a readable address changes nothing, and the wait goes on until
        // JoinWait ends it.
        if (own is null) return;
        connected_ = true;
        roomHost = address;
        CloseWaitingToJoin();
        joinRoom_popUp?.SetActive(false);
        multi_popUp?.SetActive(false);
        waitingToStartGame?.SetActive(true);
        // The roster lists this client under the address the host saw, so my_IpAddress has to
        // match it for the own entry to be found.
        AdoptOwnAddress(own);
    }

    /// <summary>The roster counts only from the room's host: for a client the host that accepted it, for the host its own.</summary>
    private void HearRoster(string text, string address)
    {
        bool fromHost = im_server ? address == my_IpAddress : roomHost is not null && address == roomHost;
        // A text from anyone but the host is not even parsed. The lower limit of 1 keeps aircraft
        // 0 valid when no names are set, as in ValidIndex.
        List<ClientInfo>? roster = fromHost ? LanMessage.ReadRoster(text, Math.Max(1, jets_name.Length), endpoints.LoopbackBind) : null;
        if (roster is null)
        {
            Log.Debug($"LAN: roster from {address} dropped");
            return;
        }
        // Reached only with a roster that was read in full; a refused one leaves the current list
        // as it was.
        list_of_clients.Clear();
        list_of_clients.AddRange(roster);
        CreateClientListUI();
    }

    private void HearDisconnect(string address)
    {
        ClientInfo? leaver = list_of_clients.Find(entry => entry.ip_ == address && entry.ip_ != my_IpAddress);
        if (leaver is null)
        {
            Log.Debug($"LAN: leave from {address}, who is not in the room");
            return;
        }
        // A leaver tells every other member itself, so no relay by the host is needed. The host
        // drops that one player, while at a client a leave from any member ends the room.
        if (im_server) DisconnectOnlyPlayer(leaver);
        else DisconnectAllPlayers();
    }

    /// <summary>At the host: one player leaves the room.</summary>
    private void DisconnectOnlyPlayer(ClientInfo leaver)
    {
        // A leaver's replica dies as if shot: the host scores the kill.
        leaver.obj_.AliveOrNull()?.GetComponent<UdpReceiveTransform>()?.PlayerDied(GameObject);
        list_of_clients.Remove(leaver);
        CreateClientListUI();
    }

    /// <summary>At a client: the room is gone with whoever left it.</summary>
    private void DisconnectAllPlayers()
    {
        foreach (ClientInfo entry in list_of_clients)
        {
            if (entry.ip_ == my_IpAddress)
            {
                // The own aircraft stays in the scene, with its stream stopped and its body out of
                // the physics; the replicas go.
                if (entry.obj_?.GetComponent<UdpSenderTransform>() is { } stream) stream.Enabled = false;
                if (entry.obj_?.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
            }
            else if (entry.obj_.IsAlive)
            {
                Destroy(entry.obj_!);
            }
        }
        // Unlike PressDisconnect this keeps the own entry, and it sends nothing to the others.
        list_of_clients.RemoveAll(entry => entry.ip_ != my_IpAddress);
        connected_ = false;
        placed = false;
        roomHost = null;
        multi_popUp?.SetActive(true);
        waitingToStartGame?.SetActive(false);
        CreateClientListUI();
    }

    /// <summary>An address a peer says is ours is taken only when it is one of this machine's (the bind one, if set).</summary>
    private void AdoptOwnAddress(string said)
    {
        if (IPManager.IsOwnAddress(endpoints, said)) my_IpAddress = said;
        else Log.Debug($"LAN: {said} is not this machine's address; kept {my_IpAddress}");
    }

    protected override void OnApplicationPause(bool paused)
    {
        // The join buttons are reset both on pausing and on coming back; only pausing goes on to
        // leave the room.
        join_btn_disabled?.SetActive(true);
        join_room_btn?.SetActive(false);
        if (!paused) return;
        start_broadCast = false;
        PressDisconnect();
    }

    // The match.

    /// <summary>The host's START: everyone is told, the advert stops, and the players are placed a second later.</summary>
    public void GameStartServer()
    {
        Click();
        // A second press does nothing, as connected_ is set by the first. Two entries are the
        // least: the host and one other.
        if (!im_server || connected_ || list_of_clients.Count < 2) return;
        // The host's entry gets the message too, but messageHandler ignores it there; the timer
        // below places the host's players instead.
        foreach (ClientInfo entry in list_of_clients) sender_?.SendNetworkMessage(LanMessage.GameStart, entry.ip_);
        connected_ = true;
        Invoke(nameof(PlacePlayers), 1f);
        start_popUp?.SetActive(false);
        game_canvas?.SetActive(true);
        topBarObj?.SetActive(false);
    }

    /// <summary>The own aircraft to its spawn, flying again; a replica of every other player at theirs.</summary>
    public void PlacePlayers()
    {
        if (placed) return;
        placed = true;
        foreach (ClientInfo entry in list_of_clients)
        {
            // Keeps the id usable as an index into the spawn arrays whatever the roster says.
            int id = Math.Clamp(entry.id_, 0, LanMessage.MaxPlayers - 1);
            if (entry.ip_ == my_IpAddress)
            {
                // Without a live own aircraft only the replicas are placed.
                if (Control_obj.IsAlive) PlaceOwn(entry, id);
                continue;
            }
            PlaceReplica(entry, id);
        }
        waitingToStartGame?.SetActive(false);
        multi_canvas?.SetActive(false);
        game_canvas?.SetActive(true);
        topBarObj?.SetActive(false);
    }

    private void PlaceOwn(ClientInfo entry, int id)
    {
        GameObject aircraft = Control_obj!;
        // Hits on this device and the rematch find the own aircraft through its entry, so it has
        // to be linked here.
        entry.obj_ = aircraft;
        UdpSenderTransform stream = aircraft.GetComponent<UdpSenderTransform>() ?? aircraft.AddComponent<UdpSenderTransform>();
        stream.player_number = entry.id_;
        stream.player_ip = entry.ip_;
        stream.network_ = this;
        if (stream.name_text is not null) stream.name_text.Value = entry.name_;
        // Enabled only after number, address and network_ are set, so the stream never runs
        // without them.
        stream.Enabled = true;
        if (aircraft.GetComponent<JetController>() is { } jet) jet.Enabled = true;
        if (aircraft.GetComponent<FuelDecreaser>() is { } fuel) fuel.Enabled = true;
        if (aircraft.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        aircraft.Transform.Position = player_positions[id];
        aircraft.Transform.EulerAngles = player_rotations[id];
        (clientSpawnPos, clientSpawnRot) = (player_positions[id], player_rotations[id]);
    }

    private void PlaceReplica(ClientInfo entry, int id)
    {
        Template? template = replicaTemplates.FirstOrDefault()?.Object_.FirstOrDefault();
        if (template is null)
        {
            Log.Warning("LAN: no replica template; the other players stay unseen");
            return;
        }
        GameObject replica = Instantiate(template, player_positions[id], System.Numerics.Quaternion.Identity);
        temp_player = replica;
        mySpawnPos = replica.Transform.Position;
        mySpawnRot = replica.Transform.EulerAngles;
        ShowModel(replica, entry.jet_index);
        UdpReceiveTransform link = replica.GetComponent<UdpReceiveTransform>() ?? replica.AddComponent<UdpReceiveTransform>();
        link.player_ip = entry.ip_;
        link.network_ = this;
        if (game_canvas is not null)
            link.show_player_id = UiFactory.Label("PlayerLabel" + id, game_canvas, "", new System.Numerics.Vector2(0.5f, 0.5f),
                System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200f, 30f), 22, MenuScreens.Gold);
        // Called after the label is assigned, so that the link already has it when the player's id
        // is shown.
        link.ShowPlayer(entry.id_);
        replica.Transform.EulerAngles = player_rotations[id];
        // From here on PlacedMember accepts this player's datagrams.
        entry.obj_ = replica;
        replica.Name = entry.name_;
        // The health the player joined with is the start value here and the upper limit in
        // ClientGotHit.
        if (replica.GetComponent<DamageManager>() is { } hull) hull.hp = entry.health_;
        // Anything but "Player", the tag FindOwnAircraft searches for, or a replica could be taken
        // for the own aircraft.
        replica.Tag = "EnemyJet";
    }

    /// <summary>The models sit under the body, one per aircraft; the player's flies, an unknown one shows the first.</summary>
    private static void ShowModel(GameObject replica, int index)
    {
        if (replica.Transform.ChildCount == 0) return;
        Transform body = replica.Transform.GetChild(0);
        if (index < 0 || index >= body.ChildCount)
        {
            Log.Warning($"LAN: aircraft {index} has no model on the replica; the first is shown");
            index = 0;
        }
        // Every model is set, not just the chosen one, so it does not matter which the template
        // left on: with index 2 of 4, models 0, 1 and 3 go off.
        for (int i = 0; i < body.ChildCount; i++) body.GetChild(i).GameObject.SetActive(i == index);
    }

    // Loops, not queries: positions come ten times a second from every player and must cost no garbage.
    private bool PlacedMember(string address)
    {
        // The own address never counts as a member, so a datagram carrying it cannot move, hurt or
        // kill a replica.
        if (!placed || address == my_IpAddress) return false;
        foreach (ClientInfo entry in list_of_clients)
            if (entry.ip_ == address && entry.obj_.IsAlive) return true;
        return false;
    }

    public void SendInfoToRelativePlayer(ReadOnlySpan<byte> packet, string address)
    {
        foreach (ClientInfo entry in list_of_clients)
            if (entry.ip_ == address) entry.obj_.AliveOrNull()?.GetComponent<UdpReceiveTransform>()?.SendDataStream(packet);
    }

    /// <summary>
    /// Damage to a replica is not settled here but sent to the device that flies the aircraft,
    /// which applies it in PlayerGotHit.
    /// </summary>
    public void PlayerGotHitTellRealPlayer(string address, string damage) =>
        sender_?.SendNetworkMessage(LanHitMessage.GotHit(damage), address);

    /// <summary>A relayed hit on the own aircraft, held to its full health (the network kill passes as it is).</summary>
    public void PlayerGotHit(string message)
    {
        ClientInfo? own = list_of_clients.Find(entry => entry.ip_ == my_IpAddress);
        if (own?.obj_.AliveOrNull()?.GetComponent<UdpSenderTransform>() is not { } stream) return;
        // An aircraft without a DamageManager has a full health of 0, so all but the network kill
        // is then clamped to 0.
        int full = own.obj_!.GetComponent<DamageManager>()?.StartingHealth ?? 0;
        int damage = LanText.LastInteger(message);
        // With a full health of 100, a message of 250 counts as 100 and one of -20 as 0. The kill
        // value is compared before the clamp, which could otherwise change it.
        stream.PlayerGotHit(damage == DamageManager.NetworkKill ? damage : Math.Clamp(damage, 0, Math.Max(0, full)));
    }

    public void PlayerGotHitTellOthers(int health)
    {
        string text = LanHitMessage.ClientHit(my_IpAddress, Math.Max(0, health));
        foreach (ClientInfo entry in list_of_clients)
            if (entry.ip_ != my_IpAddress) sender_?.SendNetworkMessage(text, entry.ip_);
    }

    /// <summary>The owner's health after a hit, written to its replica: never above what it joined with.</summary>
    public void ClientGotHit(string address, string message)
    {
        int? points = LanMessage.ClientHitPoints(message);
        ClientInfo? entry = list_of_clients.Find(e => e.ip_ == address);
        if (points is null || entry?.obj_.AliveOrNull() is not { } replica) return;
        // A replica already dead takes no more reports, so a late datagram cannot give it health
        // again.
        if (replica.GetComponent<UdpReceiveTransform>() is not { died_: false } || replica.GetComponent<DamageManager>() is not { } hull) return;
        // Joined with 100, a report of 130 is held to 100. Math.Clamp throws if the upper limit is
        // below 0, so health_ must not be negative; OwnEntry and ConfirmClient both see to that.
        hull.hp = Math.Clamp(points.Value, 0, entry.health_);
    }

    public void PlayerDiedTellOthers()
    {
        foreach (ClientInfo entry in list_of_clients)
            if (entry.ip_ != my_IpAddress) sender_?.SendNetworkMessage(LanMessage.Died, entry.ip_);
    }

    /// <summary>
    /// An unknown address, a destroyed replica or a missing link ends the chain quietly, with
    /// nothing done.
    /// </summary>
    public void PlayerDied(string address) =>
        list_of_clients.Find(entry => entry.ip_ == address)?.obj_.AliveOrNull()?.GetComponent<UdpReceiveTransform>()?.PlayerDied(GameObject);

    /// <summary>REMATCH: every aircraft still flying goes back to its own spawn.</summary>
    public void rematch()
    {
        foreach (ClientInfo entry in list_of_clients)
        {
            // A destroyed aircraft is skipped, not made anew.
            if (!entry.obj_.IsAlive) continue;
            int id = Math.Clamp(entry.id_, 0, LanMessage.MaxPlayers - 1);
            entry.obj_!.Transform.Position = player_positions[id];
            entry.obj_.Transform.EulerAngles = player_rotations[id];
            // The link keeps positions of its own; moving only the transform would leave it aiming
            // at the place from before the rematch.
            if (entry.obj_.GetComponent<UdpReceiveTransform>() is { } link) link.temp_pos = link.target = player_positions[id];
        }
        Time.TimeScale = 1f;
    }

    public void ActivatePlayer()
    {
        if (multi_bool) Control_obj.AliveOrNull()?.SetActive(true);
    }

    // The own player.

    private string RoomName => AppName.Length > LanMessage.AdvertKeyword.Length + 1 ? AppName[(LanMessage.AdvertKeyword.Length + 1)..] : "";

    private int OwnIndex => ValidIndex(Prefs.GetInt(PrefKeys.currentSelectedJetIndexNo));

    private string OwnName => jets_name.Length > 0 ? jets_name[OwnIndex] : "";

    private int ValidIndex(int index)
    {
        // With 5 names the indices 0 to 4 pass and 5 becomes 0; with no names only 0 passes.
        if (index >= 0 && index < Math.Max(1, jets_name.Length)) return index;
        Log.Warning($"LAN: aircraft {index} is not one the game has; aircraft 0 is named instead");
        return 0;
    }

    /// <summary>This device's roster entry; a negative figure would put a "-" into the entry, so it travels as 0.</summary>
    private ClientInfo OwnEntry(int id)
    {
        // Until FindOwnAircraft has found an aircraft with a DamageManager, the entry carries a
        // health of 0.
        int health = Control_obj?.GetComponent<DamageManager>() is { } hull ? Math.Max(0, hull.hp) : 0;
        // Each aircraft's looks travel as its customisation code; until the garage writes one, the plain code.
        return new ClientInfo(my_IpAddress, id, OwnName, OwnIndex, health, Math.Max(0, Prefs.GetInt(PrefKeys.ArmourBought)), DefaultSkin);
    }

    private void Click() => ClickSound.Play(clickSound);

    /// <summary>
    /// A panel that was never assigned counts as hidden, so callers need no null test.
    /// </summary>
    private static bool Shown(GameObject? panel) => panel is not null && panel.ActiveSelf;
}
