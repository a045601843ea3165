namespace Tilewalk.Game;

/// <summary>The widgets that the daily features show their rewards with.</summary>
public static class PrizeKit
{
    /// <summary>The width of the pop-ups that hold a list, which is as much as leaves room for the cross.</summary>
    public const float BoardWidth = 656;

    /// <summary>A reward's picture with its amount across the foot; see <see cref="ShowReward"/>.</summary>
    public static Node Slot(string name, float size)
    {
        float lettering = MathF.Round(Math.Max(27, 10 + size * 0.25f));
        return Kit.Group(name,
            Kit.Picture("Image_Icon", "Icons/gold", size / 96).At(0, size * 0.14f),
            Kit.Heading("Text_Num", "", lettering, size * 1.5f, lettering * 1.4f).At(0, -size * 0.46f))
                .Sized(size, size);
    }

    /// <param name="icon">The picture, if it is not the usual one of the reward's type.</param>
    /// <param name="sign">What stands before the amount.</param>
    public static void ShowReward(this Node slot, ChapterReward reward, string? icon = null, string sign = "x")
    {
        slot[0].Get<Image>().Show(icon == null ? GDDConfig.Instance.RewardIcon(reward.rewardType) : App.Sprites[icon]);
        slot[1].Get<Text>().Value = $"{sign}{reward.rewardNum}";
    }

    /// <summary>Fills a holder's slots in order, and hides those that are left over.</summary>
    public static void ShowRewards(this Node holder, IReadOnlyList<ChapterReward> rewards, string sign = "x")
    {
        foreach (var (index, slot) in holder.Children.Index())
        {
            slot.Active = index < rewards.Count;
            if (slot.Active)
                slot.ShowReward(rewards[index], sign: sign);
        }
    }

    /// <summary>Turning rays, a glow and glints.</summary>
    public static Node Halo(string name, float size) => Kit.Group(name,
        Kit.Rays("Rays", size),
        Kit.Plate("Glow", "Effects/glow", size * 0.8f, size * 0.8f).Tinted(Theme.Sunshine).Pulsing(1.12f, 1.4f),
        Kit.Twinkles("Twinkles", size * 0.6f, size * 0.6f));

    /// <summary>A wide framed pop-up with a cross.</summary>
    public static Node Board(PopUp screen, string title, Tone tone, float height, params IEnumerable<Node> content) =>
        Kit.BarePopUp(screen, BoardWidth, height,
            [Kit.Frame(), .. content, Kit.Ribbon(title, tone), Kit.CloseButton()]);

    /// <summary>
    /// What a <see cref="DoublingPopUp"/> looks like: a prize in the sunshine, and the offer under it.
    /// </summary>
    public static Node Ceremony(DoublingPopUp screen, string title, params IEnumerable<Node> prize) =>
        Kit.BarePopUp(screen, Kit.PopUpWidth, 860,
            Halo("Effect", 760).At(0, 110).With(Kit.Burst("Burst", reach: 280, delay: 0.1f)),
            Halo("Effect_x2", 980).At(0, 110).With(Kit.Confetti("Confetti", playOnEnable: true)),
            Kit.Ribbon(title, Theme.Gold),
            Kit.Group("Container_Prize", prize).At(0, 110),
            Kit.Group("Container_Video", Kit.VideoButton("Button_Video", "Double it")).At(0, -236).Pulsing(1.04f),
            Kit.Heading("Text_Doubled", "Doubled!", 64, 500, 90).Tinted(Theme.Sunshine).At(0, -226).Rocking(3),
            Kit.Button("Button_OK", "OK", Theme.Go, width: 300).At(0, -366)).Shaded();

    /// <summary>Deepens the mask behind a screen that has no frame of its own to stand out against.</summary>
    public static Node Shaded(this Node screen)
    {
        var shade = Kit.Wash("Image_Shade", Color.Hex(0x0b2a30).Faded(0.72f));
        screen.With(shade);
        shade.SendToBack();
        return screen;
    }
}
