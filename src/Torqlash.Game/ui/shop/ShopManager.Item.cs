using Torqlash.Engine.Core;
using Torqlash.Engine.Templates;
using Torqlash.Engine.UI;

namespace Torqlash.Game.Ui;

public sealed partial class ShopManager
{
    /// <summary>One catalogue entry. Everything is scene-set except the three saved fields.</summary>
    public sealed class Item
    {
        public enum Type
        {
            Car = 0,
            Gun = 1,
        }

        /// <summary>How the item is won; any value other than these two marks an item always owned.</summary>
        public enum RecourceType
        {
            ADS = 0,
            Record = 1,
        }

        public string id = "";
        public Sprite? logo;
        public ObjectTemplate? carTemplate;
        public SceneObject? shopObj;
        public SceneObject? unLockParticle;
        public Type type;
        public RecourceType recourceType;

        /// <summary>Videos needed (ADS) or run score needed (Record).</summary>
        public int price;

        /// <summary>What is still shown as the price: price − videoView.</summary>
        public int realPrice;
        public string name = "";

        // Saved.
        public bool buyed;
        public bool selected;
        public int videoView;

        // Widths of the three statistics bars on the shop panel.
        public float health;
        public float speed;
        public float handeling;
    }
}
