using Bastion.Engine;
using Bastion.Engine.UI;
using MergeBastion.App.Sound;
using static MergeBastion.App.Sound.AudioEnums;

namespace MergeBastion;

/// <summary>One offer of the diamond panel: its amount, its price text, its ribbon and its buy button.</summary>
public sealed class DiamondItemView : Component
{
    public UIText? _TextPrices;
    public UIText? _TextValue;
    public UIText? _TextSalePercents;
    public GameObject? _TransformSale;
    public UIButton? _ButtonBuy;
    public bool IsLocked;

    /// <summary>What the offer grants and shows.</summary>
    public DiamondOffer? data;

    /// <summary>Reads a text key in the current language; the scene gives the language tables.</summary>
    public Func<string, string> text = static key => key;

    public void Init()
    {
        if (data == null) return;
        _TextValue?.SetText(NumberText.IntegerToString(data.Value));
        _TransformSale?.SetActive(data.DescriptionSalePercent.Length > 0);
        RefreshPrice();
        SetStateUnLock(true);
    }

    /// <summary>The texts in the current language.</summary>
    public void RefreshPrice()
    {
        if (data == null) return;
        _TextPrices?.SetText(text(data.PriceOffline));
        if (data.DescriptionSalePercent.Length > 0) _TextSalePercents?.SetText(text(data.DescriptionSalePercent));
    }

    public void SetStateUnLock(bool state)
    {
        IsLocked = !state;
        if (_ButtonBuy != null) _ButtonBuy.Interactable = state;
    }

    public void DoBuy()
    {
        this.PlayAudioSound(SoundId.TapOnButton);
        if (IsLocked || data == null) return;
        if (!AdManagerExtension.IsRewardVideoAvailable(this))
        {
            AdManagerExtension.RefreshRewardVideo(this);
            ApplicationManager.Instance?.AlertNoAdsAvailable();
            return;
        }
        int diamonds = data.Value;
        var from = UIGameManager.WorldPositionOf(Transform);
        AdManagerExtension.ExecuteRewardAds(this, () => DiamondManager.Instance?.OnFreeOfferWatched(diamonds, from));
    }
}
