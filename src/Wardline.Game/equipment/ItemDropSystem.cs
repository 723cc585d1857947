using System.Collections;
using System.Globalization;
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.Rendering;
using Wardline.Engine.UI;
using Wardline.Stages;

namespace Wardline.Equipment;

/// <summary>One accessory dropped by the devil stone: it rolls its type and grade when made, falls to the
/// place the stone gave it and waits to be tapped (or is picked up by itself while the item buff runs); after 60 s it is gone.</summary>
public sealed class ItemDropSystem : Component, IDropLanding
{
    public EquipType equipType;
    public EquipGrade equipGrade;
    public Image equipImg = null!;
    public Text gradeTmp = null!;
    public float waitTime = ItemDropRules.WaitSeconds;
    public int devilStoneLv;
    public float random;
    /// <summary>The grade's picture of a type; the scene gives it.</summary>
    public Action<Image, EquipType, EquipGrade>? setImage;

    private bool _rolled, _collected;
    private bool _noRoom;
    private Vector2? _landing;

    /// <summary>The stone's choice of where this drop lies (see <see cref="DropSlots"/>).</summary>
    public void LandAt(Vector2? place)
    {
        _noRoom = place == null;
        _landing = place;
    }

    public override void Start()
    {
        if (_rolled) return;
        _rolled = true;
        equipType = (EquipType)GameState.Current.Random.Range(0, ItemDropRules.DroppableTypes);
        waitTime = ItemDropRules.WaitSeconds;
        CorGetItem();
    }

    private void CorGetItem()
    {
        var admin = Tavrel.Admin!;
        var rows = admin.entityItemDropData.sheets[0].list;
        devilStoneLv = Math.Clamp(PrefsStore.GetInt(Tavrel.DevilStoneLv), 0, rows.Count - 1);
        random = GameState.Current.Random.Range(0f, 100f);
        float.TryParse(Tavrel.equipDataClass.Of(EquipType.Headband), NumberStyles.Float, CultureInfo.InvariantCulture, out float headband);
        var grade = ItemDropRules.RollGrade(random, rows[devilStoneLv], headband);
        if (grade == null)
        {
            Node.Destroy();
            return;
        }
        equipGrade = grade.Value;
        SetImage();
        StartRoutine(Dir());
    }

    /// <summary>The piece's picture and, under it, its grade and name.</summary>
    public void SetImage()
    {
        setImage?.Invoke(equipImg, equipType, equipGrade);
        gradeTmp.Content = equipGrade + " " + TypeName();
    }

    private string TypeName()
    {
        var names = Tavrel.Admin!.Tables.entityEquipData.sheets[0].list;
        return (int)equipType < names.Count ? names[(int)equipType].name_K : equipType.ToString();
    }

    private IEnumerator Dir()
    {
        if (_noRoom)
        {
            Getitem();
            yield break;
        }
        if (_landing is { } at)
        {
            Node.TweenMoveX(at.X, 1f).SetEase(Ease.OutQuad);
            Node.TweenMoveY(at.Y, 1f).SetEase(Ease.OutBounce);
        }
        yield return new WaitForSeconds(1f);
        if (PrefsStore.HasKey(StoreKeys.BuffRemaining(BuffType.BuffE))) // the pick-up buff runs
        {
            yield return new WaitForSeconds(1f);
            Getitem();
            yield break;
        }
        yield return new WaitForSeconds(waitTime);
        Node.Destroy();
    }

    /// <summary>Picks the drop up into the equipment counts.</summary>
    public void Getitem()
    {
        if (_collected || Node.IsDestroyed) return;
        _collected = true;
        ItemDropRules.Collect(equipType, equipGrade);
        Tavrel.SetDialog(ItemDropRules.PickedText(TypeName()), CanvasSlot.Popups, DialogLayout.Toast, 0.7f);
        Node.Destroy();
    }

    public override void OnDisable()
    {
        if (!Node.IsDestroyed) Node.Destroy();
    }
}
