using Torqlash.Game.Ui;

namespace Torqlash.Game.Run;

// The record ladder: which car the run's time unlocks next, and the record handed over at the end.
public sealed partial class GameManager
{
    /// <summary>Once this shop item is owned the HUD stops showing the next car to earn.</summary>
    public const int LastLadderItem = 16;

    /// <summary>The score (whole seconds) that unlocks the next record car; 0 when none is left.</summary>
    public int carRecord;
    /// <summary>Shop index of that car.</summary>
    public int carNum;
    /// <summary>The next car was earned during this scene's run.</summary>
    public bool newCar;
    /// <summary>The active objective, −1 when there is none.</summary>
    public int objectiveIndex = -1;
    public bool objectiveIsComplete;

    /// <summary>Hands a just-earned car to the shop, then finds the next record car on the ladder.</summary>
    public void CheckForNextCar()
    {
        carRecord = 0;
        var items = shopManager?.shopItems ?? [];
        if (newCar)
        {
            newCar = false;
            int earned = Prefs.GetInt(PrefKeys.CarNum, 0);
            if (Ui is not null) Ui._temp = Prefs.GetFloat(PrefKeys.CarRecordTemp, 0f);
            if (earned >= 0 && earned < items.Length && items[earned] is not null)
            {
                shopManager!.itemSelectIndex = earned;
                Prefs.SetInt(PrefKeys.CarNumForUnlock, earned);
                items[earned].buyed = true;
                shopManager.SaveShopData();
                shopManager.BuyItem();
            }
            else
            {
                Log.Warning($"GameManager: stored next car {earned} is not in the shop; nothing to hand over.");
            }
        }
        bool lastOwned = items.Length > LastLadderItem && items[LastLadderItem] is { buyed: true };
        for (int k = 0; k < items.Length; k++)
        {
            if (lastOwned) Ui?.nextCarPanel?.SetActive(false);
            var item = items[k];
            if (item is null || item.recourceType != ShopManager.Item.RecourceType.Record || item.buyed) continue;
            carRecord = item.price;
            carNum = k;
            Prefs.SetInt(PrefKeys.CarNum, k);
            Ui?.UpdateNextCarLogo();
            break;
        }
        if (carRecord == 0) Ui?.NoNextCar();
    }

    /// <summary>Every counting frame: once the run's whole seconds reach the target price, the car is earned.</summary>
    public void CheckForNewCar()
    {
        if ((int)timer < carRecord || carRecord == 0 || newCar) return;
        if (Ui is { } ui)
        {
            ui.TanksTween("NEW CAR UNLOCK", "ﯼﺩﺮﮐ ﺯﺎﺑ ﺪﯾﺪﺟ ﻦﯿﺷﺎﻣ");
            ui.x = 0f;
            ui.time = 0f;
            ui._temp = carRecord;
        }
        Prefs.SetFloat(PrefKeys.CarRecordTemp, carRecord);
        if (AudioManager.instance is { } audio) audio.StartRoutine(audio.PlaySpecialSoundEffect(audio.newCarUnlock, 1f));
        newCar = true;
        Prefs.SetInt(PrefKeys.UnlockNewCar, 1);
        CheckForNextCar();
    }

    /// <summary>At the start of a scene, presents the car earned in the last run.</summary>
    public void UnlockNewCar()
    {
        if (Prefs.GetInt(PrefKeys.UnlockNewCar, 0) != 1) return;
        Prefs.SetInt(PrefKeys.UnlockNewCar, 0);
        int index = Prefs.GetInt(PrefKeys.CarNumForUnlock, 0);
        if (shopManager is null || index < 0 || index >= shopManager.shopItems.Length)
        {
            Log.Warning($"GameManager: earned car {index} is not in the shop; it is not presented.");
            return;
        }
        presentingCar = true;
        shopManager.StartRoutine(shopManager.UnLockNewCar(index));
    }

    /// <summary>The car earned in the last run is being presented in this scene.</summary>
    public bool presentingCar;

    /// <summary>Hands the run's time to the HUD, which keeps it when it is a new best.</summary>
    public void SetRecord() => Ui?.ShowPlayerRecord(timer);
}
