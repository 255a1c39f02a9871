namespace Velmorra.Client.Core;

/// <summary>Encloses the record of the player's assets.</summary>
public static class GType
{
    /// <summary>Whoever stores a new count raises <see cref="GEvent.UpdateCoinNum"/> or redraws the counters itself.</summary>
    public sealed class AssetInfo
    {
        public const int CoinId = 1001, DiamondId = 1002, MagicCardId = 1003;

        public int coin { get; set; }

        /// <summary>The screens call these room cards.</summary>
        public int magicCard { get; set; }

        public int diamond { get; set; }

        /// <summary>Stores the new total of an asset. Assets that have no counter are ignored.</summary>
        public void Set(int assetId, int total)
        {
            switch (assetId)
            {
                case CoinId: coin = total; break;
                case DiamondId: diamond = total; break;
                case MagicCardId: magicCard = total; break;
            }
        }
    }
}
