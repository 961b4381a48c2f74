using System.Globalization;
using System.Numerics;
using MotoMelee.Engine;
using MotoMelee.Engine.Devices;
using MotoMelee.Engine.Physics;
using MotoMelee.Engine.Rendering;
using MotoMelee.Engine.UI;
using MotoMelee.Game.State;

namespace MotoMelee.Game.Menu;

/// <summary>
/// The garage: one bike at a time on the turntable, the arrows through the bikes and tracks, bikes bought with diamonds,
/// tracks with coins, paint and rims through the cart, and the one prompt every purchase goes through.
/// </summary>
public sealed partial class MenuManager
{
    private const float StatBarRate = 3f;
    private const float PurchaseBurst = 60f;

    public Text? vehicleName;
    public Button? selectVehicleButton;

    /// <summary>The select button's pulse and shine, on only while the bike on display is owned.</summary>
    public SceneObject? selectVehiclePulse, selectVehicleShine;

    public SceneObject? buyVehicleButton, customizeButton;

    /// <summary>The four stat bars; each fill eases towards the bike's value.</summary>
    public Image? speed, accel, handling, braking;

    public Image? trackImage;
    public Text? trackName, raceType, lapCount, aiCount, aiDifficulty, bestTime, trackLength;
    public SceneObject? raceButton, buyTrackButton;

    /// <summary>The track choice's own card and buttons, shown only while choosing a track.</summary>
    public SceneObject? trackPanel;

    /// <summary>The customise shop: apply what costs nothing, buy what is in the cart, and the offers.</summary>
    public SceneObject? apply, buy, colorsPanel;

    /// <summary>The name, price and lock of what is on display; the price icons say what it costs in.</summary>
    public SceneObject? namePlate, priceDiamond, priceCoin;

    /// <summary>Caption of the prompt's accept button.</summary>
    public Text? acceptCaption;

    /// <summary>Played when a bike is bought.</summary>
    public ParticleEmitter? Particle_Obj;

    public List<VisualUpgrade> bodyColors = new();
    public List<VisualUpgrade> rims = new();

    public int bodyColPrice, rimPrice, upgradePrice, incartCr;

    /// <summary>The pictures shown before the first unconfirmed paint and rim choice.</summary>
    public Texture? lastColTex, lastRimTex;

    /// <summary>The bike the pointer pressed on, while it is being turned by hand.</summary>
    public SceneObject? raycastTarget;

    /// <summary>The camera that looks at the turntable: in the showroom it clears to the studio's colour instead of drawing the sky.</summary>
    public Camera? showroomCamera;

    /// <summary>The backdrop of the turntable: a press that lands on any other control is not a press on the bike.</summary>
    public SceneObject? showroomSurface;

    private enum Purchase
    {
        None,
        Vehicle,
        Track,
        Cart,
    }

    // What the open prompt sells, taken when it is accepted: a second accept finds nothing left to pay for.
    private Purchase _pending;
    private int _pendingIndex;
    private bool _colRemembered, _rimRemembered;
    private int _surfacePressFrame = -1;
    private Action? _acceptPrompt, _closePrompt;

    private Action AcceptAction => _acceptPrompt ??= AcceptPrompt;

    private Action CloseAction => _closePrompt ??= ClosePromptPanel;

    /// <summary>The bike on display, or null.</summary>
    public MenuVehicle? CurrentVehicle => vehicleIndex >= 0 && vehicleIndex < menuVehicles.Count ? menuVehicles[vehicleIndex] : null;

    /// <summary>The backdrop reports a press on it this frame (the UI routes the pointer before the frame's updates).</summary>
    public void ShowroomPressed() => _surfacePressFrame = Time.FrameCount;

    /// <summary>True while the bike itself is being turned by hand, so a drag does not orbit the camera as well.</summary>
    public bool IsTurningBike => raycastTarget != null;

    public void NextArrow() => Step(1);

    public void PreviousArrow() => Step(-1);

    // Arrows wrap round; a bike not owned is only shown, the bike in use stays.
    private void Step(int direction)
    {
        ButtonSFX();
        if (state == State.VehicleSelect && menuVehicles.Count > 0)
        {
            prevVehicleIndex = vehicleIndex;
            vehicleIndex = Wrap(vehicleIndex + direction, menuVehicles.Count);
            if (IsOwned(vehicleIndex)) Prefs.SetInt(PrefKeys.Current_S_Vehicle, vehicleIndex);
            ShowCurrentBike();
        }
        else if (state == State.TrackSelect && menuTracks.Count > 0)
        {
            trackIndex = Wrap(trackIndex + direction, menuTracks.Count);
            UpdateUI();
        }
    }

    /// <summary>A step from the keys, D-pad or stick: through the bikes as far as the on-screen arrows allow; tracks wrap round.</summary>
    public void StepByKeys(int direction)
    {
        // The arrows are enabled by the bike's place in the garage, which says nothing about the track list.
        Selectable? arrow = direction < 0 ? previousArrow : nextArrow;
        if (state == State.VehicleSelect && arrow != null && !arrow.Interactable) return;
        Step(direction);
    }

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    /// <summary>The bike on display becomes the bike for the next race.</summary>
    public void ChooseVehicle()
    {
        if (!IsOwned(vehicleIndex)) return;
        Prefs.SetInt(PrefKeys.SelectedVehicle, vehicleIndex);
        Back();
    }

    public void CycleTracks() => UpdateUI();

    /// <summary>Opens the purchase prompt for what the state offers, or tells the player it cannot be afforded.</summary>
    public void Buy()
    {
        ButtonSFX();
        switch (state)
        {
            case State.VehicleSelect:
                if (CurrentVehicle is not { } bike || IsOwned(vehicleIndex)) return;
                if (Prefs.GetInt(PrefKeys.CUR_DIAMOND) < bike.price)
                {
                    Prefs.SetInt(PrefKeys.DIRECT_FREE_COIN, 0);
                    BT_Alert_Sound();
                    Open(NotEnough_Coin_Panel);
                    return;
                }
                Confirm(Purchase.Vehicle, vehicleIndex, "WANT TO BUY THIS BIKE ?");
                break;
            case State.TrackSelect:
                if (CurrentTrack is not { } track || track.unlocked) return;
                if (PlayerData.currency < track.price) NotEnough("You do not have enough currency to buy this track");
                else Confirm(Purchase.Track, trackIndex, "Do you really want to purchase this track?");
                break;
            case State.Customize:
                UpdateCart();
                if (incartCr <= 0) return;
                if (PlayerData.currency < incartCr) NotEnough("You do not have enough currency to make this purchase");
                else Confirm(Purchase.Cart, vehicleIndex, "Do you really want to make this purchase?");
                break;
        }
    }

    private void Confirm(Purchase purchase, int index, string message)
    {
        _pending = purchase;
        _pendingIndex = index;
        BindPrompt(AcceptAction, "YES", showCancel: true);
        CreatePromptPanel("CONFIRM ACTION", message);
    }

    private void NotEnough(string message)
    {
        _pending = Purchase.None;
        BindPrompt(CloseAction, "OK", showCancel: false);
        CreatePromptPanel("NOT ENOUGH CURRENCY", message);
    }

    private void BindPrompt(Action onAccept, string caption, bool showCancel)
    {
        if (accept != null)
        {
            accept.OnClick.RemoveAllListeners();
            accept.OnClick.AddListener(onAccept);
        }
        if (acceptCaption != null) acceptCaption.Content = caption;
        if (cancel == null) return;
        cancel.SceneObject.SetActive(showCancel);
        cancel.OnClick.RemoveAllListeners();
        if (showCancel) cancel.OnClick.AddListener(CloseAction);
    }

    /// <summary>Pays for and hands over what the prompt offered; the payment and the item change in the same frame.</summary>
    public void AcceptPrompt()
    {
        // A prompt closed another way (the back key) took its offer with it.
        Purchase purchase = promptPanel == null || Shown(promptPanel) ? _pending : Purchase.None;
        _pending = Purchase.None;
        switch (purchase)
        {
            case Purchase.Cart:
                UpdateCart();
                if (PlayerData.currency < incartCr) break;
                PlayerData.DeductCurrency(incartCr);
                ApplyChosenPaintAndRim();
                // Both the payment and the paint are in memory; one snapshot takes them to disk together.
                Prefs.Save();
                Back();
                break;
            case Purchase.Track:
                MenuTrack track = menuTracks[_pendingIndex];
                if (track.unlocked || PlayerData.currency < track.price) break;
                PlayerData.DeductCurrency(track.price);
                track.unlocked = true;
                Prefs.SetInt(CatalogueKeys.Unlocked(track.name), 1);
                Prefs.Save();
                break;
            case Purchase.Vehicle:
                BuyVehicle(_pendingIndex);
                break;
        }
        UpdateUI();
        Close(promptPanel);
    }

    private void BuyVehicle(int index)
    {
        MenuVehicle bike = menuVehicles[index];
        int diamonds = Prefs.GetInt(PrefKeys.CUR_DIAMOND);
        if (IsOwned(index) || diamonds < bike.price) return;
        Prefs.SetInt(PrefKeys.CUR_DIAMOND, diamonds - bike.price);
        bike.unlocked = true;
        Prefs.SetInt(CatalogueKeys.Unlocked(bike.name), 1);
        Prefs.SetInt(PrefKeys.Current_S_Vehicle, index);
        Prefs.SetInt(PrefKeys.OWNED_Vehicle, Prefs.GetInt(PrefKeys.OWNED_Vehicle) + 1);
        Prefs.Save();
        if (Particle_Obj != null)
        {
            Particle_Obj.Clear();
            Particle_Obj.Emit((int)PurchaseBurst);
        }
        BT_BUY_Upgrade_Sound();
        if (Prefs.GetInt(PrefKeys.GAME_VIBRATION) == 1) Haptics.Success();
    }

    /// <summary>Closes the prompt; what was only being tried on goes back.</summary>
    public void ClosePromptPanel()
    {
        _pending = Purchase.None;
        Close(promptPanel);
        RevertCustomization();
        UpdateUI();
    }

    /// <summary>Tries paint <paramref name="c"/> on the bike on display and puts its price in the cart.</summary>
    public void SelectColor(int c) => Preview(bodyColors, c, body: true);

    /// <summary>Tries rims <paramref name="r"/> on the bike on display and puts their price in the cart.</summary>
    public void SelectRim(int r) => Preview(rims, r, body: false);

    private void Preview(List<VisualUpgrade> offers, int id, bool body)
    {
        ButtonSFX();
        Material? material = body ? CurrentVehicle?.vehicleBody : CurrentVehicle?.VehicleRims;
        if (material == null) return;
        if (body && !_colRemembered)
        {
            lastColTex = material.MainTexture;
            _colRemembered = true;
        }
        else if (!body && !_rimRemembered)
        {
            lastRimTex = material.MainTexture;
            _rimRemembered = true;
        }
        for (int k = 0; k < offers.Count; k++)
        {
            VisualUpgrade offer = offers[k];
            if (offer.ID != id) continue;
            int price = offer.unlocked ? 0 : offer.price;
            if (body)
            {
                selectedColorID = k;
                bodyColPrice = price;
            }
            else
            {
                selectedRimID = k;
                rimPrice = price;
            }
            Texture? picture = Picture(offer, vehicleIndex);
            if (picture != null) material.MainTexture = picture;
            else LogMissingPicture(k, body);
        }
        UpdateUI();
    }

    /// <summary>Puts on the paint and rims chosen that cost nothing, then leaves the shop.</summary>
    public void ApplyCustomizationChanges()
    {
        UpdateCart();
        // Only what is already owned goes on for free; anything with a price waits for the buy button.
        if (incartCr <= 0) ApplyChosenPaintAndRim();
        Back();
    }

    private void ApplyChosenPaintAndRim()
    {
        if (selectedColorID >= 0 && selectedColorID < bodyColors.Count) ApplyPaint(vehicleIndex, selectedColorID);
        if (selectedRimID >= 0 && selectedRimID < rims.Count) ApplyRim(vehicleIndex, selectedRimID);
    }

    private void ApplyPaint(int v, int k)
    {
        VisualUpgrade offer = bodyColors[k];
        string bike = menuVehicles[v].name;
        offer.unlocked = true;
        string owned = CatalogueKeys.BodyColor(offer.ID, bike);
        if (!Prefs.HasKey(owned)) Prefs.SetInt(owned, 1);
        Prefs.SetInt(CatalogueKeys.CurrentBodyColor(bike), k);
        ForgetBodyPicture();
    }

    private void ApplyRim(int v, int k)
    {
        VisualUpgrade offer = rims[k];
        MenuVehicle bike = menuVehicles[v];
        offer.unlocked = true;
        string owned = CatalogueKeys.VehicleRim(offer.ID, bike.name);
        if (!Prefs.HasKey(owned)) Prefs.SetInt(owned, 1);
        Prefs.SetInt(CatalogueKeys.CurrentRim(bike.name), k);
        if (bike.VehicleRims != null)
        {
            Texture? picture = Picture(offer, v);
            if (picture != null) bike.VehicleRims.MainTexture = picture;
            else LogMissingPicture(k, body: false);
        }
        lastRimTex = null;
        _rimRemembered = false;
    }

    // The cart is emptied and the bike shows again what it wore before the first unconfirmed choice.
    private void RevertCustomization()
    {
        MenuVehicle? bike = CurrentVehicle;
        if (_rimRemembered && bike?.VehicleRims != null) bike.VehicleRims.MainTexture = lastRimTex;
        if (_colRemembered && bike?.vehicleBody != null) bike.vehicleBody.MainTexture = lastColTex;
        bodyColPrice = 0;
        rimPrice = 0;
        upgradePrice = 0;
        incartCr = 0;
        selectedColorID = -1;
        selectedRimID = -1;
        selectedUpgradeID = -1;
        ForgetBodyPicture();
        lastRimTex = null;
        _rimRemembered = false;
    }

    private void ForgetBodyPicture()
    {
        lastColTex = null;
        _colRemembered = false;
    }

    private void UpdateCart() => incartCr = bodyColPrice + rimPrice + upgradePrice;

    private static Texture? Picture(VisualUpgrade offer, int garageIndex)
        => garageIndex >= 0 && garageIndex < offer.visualUpgrade.Count ? offer.visualUpgrade[garageIndex]?.texture : null;

    private static void LogMissingPicture(int k, bool body)
    {
        string kind = body ? "color" : "rim";
        Log.Info("You haven't properly configured " + kind + " customizations for this vehicle! Ensure you have assigned a material for your vehicle and the index ["
                 + k.ToString(CultureInfo.InvariantCulture) + "] of this customization exists or isn't null.");
    }

    // Stored paint and rims go on every bike that has them, at menu creation.
    private void ApplyStoredPaintAndRims()
    {
        for (int v = 0; v < menuVehicles.Count; v++)
        {
            MenuVehicle bike = menuVehicles[v];
            string paintKey = CatalogueKeys.CurrentBodyColor(bike.name);
            if (Prefs.HasKey(paintKey)) PutOn(bike.vehicleBody, bodyColors, Prefs.GetInt(paintKey), v);
            string rimKey = CatalogueKeys.CurrentRim(bike.name);
            if (Prefs.HasKey(rimKey)) PutOn(bike.VehicleRims, rims, Prefs.GetInt(rimKey), v);
        }
    }

    // A stored index out of the offers (a damaged store) leaves the bike as it is.
    private static void PutOn(Material? material, List<VisualUpgrade> offers, int k, int v)
    {
        if (material == null || k < 0 || k >= offers.Count) return;
        Texture? picture = Picture(offers[k], v);
        if (picture != null) material.MainTexture = picture;
    }

    // Entering the shop: which offers this bike already owns.
    private void LoadCustomizeOwnership()
    {
        string bike = CurrentVehicle?.name ?? "";
        for (int k = 0; k < bodyColors.Count; k++)
        {
            bodyColors[k].unlocked = Prefs.GetInt(CatalogueKeys.BodyColor(bodyColors[k].ID, bike)) == 1;
        }
        for (int k = 0; k < rims.Count; k++) rims[k].unlocked = Prefs.GetInt(CatalogueKeys.VehicleRim(rims[k].ID, bike)) == 1;
    }

    // Every frame: the turntable, the hand on the bike and the stat bars.
    private void UpdateGarage()
    {
        SceneObject? bike = _shownVehicle;
        bool onShow = bike != null && bike.ActiveInHierarchy;
        if (onShow && autoRotateVehicles) bike!.Transform.Rotate(Vector3.UnitY, rotateSpeed * Time.DeltaTime * rotateDir, worldSpace: true);
        if (rotateVehicleByDrag) TurnByHand(onShow ? bike : null);
        // The bumpers step through the bikes or tracks wherever the focus is, so a gamepad need not go back to the name plate.
        if ((state is State.VehicleSelect or State.TrackSelect) && !Shown(promptPanel) && !Shown(NotEnough_Coin_Panel))
        {
            if (Input.GetGamepadButtonDown(GamepadButton.LeftBumper)) StepByKeys(-1);
            else if (Input.GetGamepadButtonDown(GamepadButton.RightBumper)) StepByKeys(1);
        }
        EaseStatBars();
    }

    private void TurnByHand(SceneObject? bike)
    {
        if (Input.GetMouseButtonDown(0))
        {
            if (bike != null && PressedOnShowroom() && PointerHits(bike))
            {
                autoRotateVehicles = false;
                raycastTarget = bike;
            }
            else
            {
                raycastTarget = null;
                autoRotateVehicles = _configuredAutoRotate;
            }
        }
        else if (Input.GetMouseButtonUp(0))
        {
            if (raycastTarget != null && raycastTarget == bike)
            {
                rotateDir = Input.MousePosition.X < Screen.Width * 0.5f ? 1 : -1;
                autoRotateVehicles = _configuredAutoRotate;
            }
            raycastTarget = null;
        }
        else if (raycastTarget != null && raycastTarget == bike && Input.TouchCount > 0)
        {
            float dx = Input.GetTouch(0).DeltaPosition.X;
            if (dx != 0f) bike.Transform.Rotate(Vector3.UnitY, -dx, worldSpace: true);
        }
    }

    private bool PressedOnShowroom() => showroomSurface == null || _surfacePressFrame == Time.FrameCount;

    private static bool PointerHits(SceneObject bike)
    {
        Camera? camera = Camera.Main;
        if (camera == null) return false;
        (Vector3 origin, Vector3 direction) = camera.ScreenPointToRay(Input.MousePosition);
        return Physics.Raycast(origin, direction, out RaycastHit hit, camera.FarClipPlane) && hit.Transform.IsChildOf(bike.Transform);
    }

    private void EaseStatBars()
    {
        if (CurrentVehicle is not { } bike) return;
        float t = Time.DeltaTime * StatBarRate;
        Ease(speed, bike.speed, t);
        Ease(accel, bike.acceleration, t);
        Ease(handling, bike.handling, t);
        Ease(braking, bike.braking, t);
    }

    private static void Ease(Image? bar, float target, float t)
    {
        if (bar != null) bar.FillAmount = MathX.Lerp(bar.FillAmount, target, t);
    }

    // The refresh of each state's own content.
    private void RefreshGarageContent()
    {
        bool showroom = state is State.VehicleSelect or State.Customize;
        Bike_Medel_Obj?.SetActive(showroom);
        showroomSurface?.SetActive(showroom);
        namePlate?.SetActive(showroom || state == State.TrackSelect);
        // The floor covers the screen there, so a sky drawn first would only be painted over.
        if (showroomCamera != null) showroomCamera.ClearFlags = showroom ? CameraClearFlags.SolidColor : CameraClearFlags.Skybox;
        trackPanel?.SetActive(state == State.TrackSelect);
        if (!showroom) raycastTarget = null;
        switch (state)
        {
            case State.VehicleSelect:
                RefreshVehicle();
                break;
            case State.TrackSelect:
                RefreshTrack();
                break;
            case State.Customize:
                RefreshCustomize();
                break;
        }
    }

    private void RefreshVehicle()
    {
        Open(vehicleSelectPanel);
        MenuVehicle? bike = CurrentVehicle;
        bool owned = IsOwned(vehicleIndex);
        if (vehicleName != null) vehicleName.Content = bike?.name ?? "";
        if (itemPrice != null) itemPrice.Content = owned || bike == null ? "" : bike.price.ToString("N0", CultureInfo.InvariantCulture);
        locked?.SetActive(!owned);
        ShowPriceIn(diamonds: !owned, coins: false);
        if (selectVehicleButton != null) selectVehicleButton.Interactable = owned;
        selectVehiclePulse?.SetActive(owned);
        selectVehicleShine?.SetActive(owned);
        buyVehicleButton?.SetActive(!owned);
        customizeButton?.SetActive(owned);
    }

    private void RefreshTrack()
    {
        if (CurrentTrack is not { } track) return;
        if (trackName != null) trackName.Content = track.name;
        if (trackLength != null) trackLength.Content = track.trackLength;
        if (trackImage != null && track.image != null) trackImage.Sprite = track.image;
        if (raceType != null) raceType.Content = track.raceType.ToString();
        if (lapCount != null) lapCount.Content = track.laps.ToString(CultureInfo.InvariantCulture);
        if (aiCount != null) aiCount.Content = track.aiCount.ToString(CultureInfo.InvariantCulture);
        if (aiDifficulty != null) aiDifficulty.Content = track.aiDifficulty.ToString();
        if (itemPrice != null) itemPrice.Content = track.unlocked ? "" : track.price.ToString("N0", CultureInfo.InvariantCulture);
        locked?.SetActive(!track.unlocked);
        ShowPriceIn(diamonds: false, coins: !track.unlocked);
        raceButton?.SetActive(track.unlocked);
        buyTrackButton?.SetActive(!track.unlocked);
        if (bestTime != null)
        {
            string key = "BestTime" + track.sceneName;
            bestTime.Content = Prefs.HasKey(key) ? Prefs.GetString(key) : "--:--:--";
        }
    }

    private void RefreshCustomize()
    {
        UpdateCart();
        ShowOffers(bodyColors, selectedColorID);
        ShowOffers(rims, selectedRimID);
        Open(colorsPanel);
        bool chosen = selectedColorID != -1 || selectedRimID != -1 || selectedUpgradeID != -1;
        apply?.SetActive(incartCr <= 0 && chosen);
        buy?.SetActive(incartCr > 0);
        if (itemPrice != null) itemPrice.Content = incartCr.ToString("N0", CultureInfo.InvariantCulture);
        if (vehicleName != null) vehicleName.Content = CurrentVehicle?.name ?? "";
        locked?.SetActive(false);
        ShowPriceIn(diamonds: false, coins: true);
    }

    private void ShowPriceIn(bool diamonds, bool coins)
    {
        priceDiamond?.SetActive(diamonds);
        priceCoin?.SetActive(coins);
    }

    private static void ShowOffers(List<VisualUpgrade> offers, int selected)
    {
        for (int k = 0; k < offers.Count; k++)
        {
            VisualUpgrade offer = offers[k];
            offer.highlight?.SetActive(k == selected);
            if (offer.priceText != null) offer.priceText.Content = offer.unlocked ? "Owned" : offer.price.ToString("N0", CultureInfo.InvariantCulture);
        }
    }
}
