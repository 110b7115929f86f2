using Riddles.Assets.Drawing;

namespace Riddles.Assets.Sprites;

public static partial class PicturePainter
{
    /// <summary>Every riddle picture by sprite name.</summary>
    public static IReadOnlyList<(string Name, Action<Canvas> Draw)> Pictures() =>
    [
        ("pic_apple", Apple), ("pic_cat", Cat), ("pic_dog", Dog), ("pic_fish", Fish), ("pic_house", House),
        ("pic_sun", Sun), ("pic_moon", Moon), ("pic_tree", Tree), ("pic_flower", Flower), ("pic_key", Key),
        ("pic_clock", Clock), ("pic_umbrella", Umbrella), ("pic_book", Book), ("pic_ball", Ball), ("pic_car", Car),
        ("pic_boat", Boat), ("pic_bicycle", Bicycle), ("pic_lamp", Lamp), ("pic_chair", Chair), ("pic_cup", Cup),
        ("pic_glasses", Glasses), ("pic_hat", Hat), ("pic_bell", Bell), ("pic_candle", Candle), ("pic_mushroom", Mushroom),
        ("pic_snowman", Snowman), ("pic_cloud", Cloud), ("pic_rainbow", Rainbow), ("pic_fox", Fox), ("pic_owl", Owl),
        ("pic_snail", Snail), ("pic_bee", Bee), ("pic_butterfly", Butterfly), ("pic_egg", Egg), ("pic_pear", Pear),
        ("pic_carrot", Carrot), ("pic_scissors", Scissors), ("pic_kite", Kite), ("pic_anchor", Anchor),
        ("pic_snowflake", Snowflake), ("pic_heart", Heart), ("pic_rocket", Rocket), ("pic_guitar", Guitar),
        ("pic_kettle", Kettle), ("pic_shoe", Shoe),
    ];
}
