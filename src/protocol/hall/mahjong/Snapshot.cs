namespace Hall;

public sealed class Net2C_35() : Net2C<LMsgS2CDeskState>(EventKey) { public const string EventKey = "Hall_Net2C_35"; }

/// <summary>
/// A round under way. Lists that end in a digit belong to that seat: o discards, p pengs, a concealed gangs, m exposed gangs,
/// e chis, t tang tiles, h hu tiles. A meld is one tile; where that list is nil, ph, ah or mh lists every tile instead.
/// </summary>
[MessagePackObject(true), UntypedArraysByElement]
public sealed partial class LMsgS2CDeskState
{
    public int m_msgId;
    public int m_state; // 2 while a round is played
    public int m_time;
    public int m_flag; // 1: the seat to act has a tile to play
    public int m_zhuang;
    public int m_dCount;
    public int m_pos;
    public int[] m_cardCount = [];
    public int m_myPos;
    public int[] m_hType = []; // by seat; 1 self-drawn
    public object[] m_cardValue = [];
    public object[] m_pCount = [];
    public object[] m_pCard = [];
    public object[] m_phCard0 = [];
    public object[] m_phCard1 = [];
    public object[] m_phCard2 = [];
    public object[] m_phCard3 = [];
    public object[] m_phCard = [];
    public object[] m_aCount = [];
    public object[] m_aCard = [];
    public object[] m_ahCard = [];
    public object[] m_ahCard0 = [];
    public object[] m_ahCard1 = [];
    public object[] m_ahCard2 = [];
    public object[] m_ahCard3 = [];
    public object[] m_mCount = [];
    public object[] m_mCard = [];
    public object[] m_mhCard = [];
    public object[] m_mhCard0 = [];
    public object[] m_mhCard1 = [];
    public object[] m_mhCard2 = [];
    public object[] m_mhCard3 = [];
    public object[] m_oCount = [];
    public object[] m_oCard = [];
    public object[] m_eCount = [];
    public object[] m_eCard = [];
    public object[] m_fhCount = [];
    public object[] m_fhCard = [];
    public object[] m_winCard = [];
    public int[] m_bchange = []; // by seat, whether it has handed in its swap tiles
    public object[] m_changeCard = [];
    public object[] m_hCount = [];
    public object[] m_hCard = [];
    public int[] m_winList = []; // by seat, its place in the order of wins
    public int[] m_playtype = [];
    public object[] m_tCount = [];
    public object[] m_tCard = [];
    public object[] m_tingCards = [];
    public int m_changeOutTime;
    public int m_opOutTime;
    public int m_baseScore;
    public object[] m_hunCard = [];
    public bool m_isBaozi;
    public object[] m_myCard = [];
    public int[] m_CardCount = []; // hand sizes, one for each seat of the desk
    public object[] m_oCard0 = [];
    public object[] m_oCard1 = [];
    public object[] m_oCard2 = [];
    public object[] m_oCard3 = [];
    public object[] m_pCard0 = [];
    public object[] m_pCard1 = [];
    public object[] m_pCard2 = [];
    public object[] m_pCard3 = [];
    public object[] m_aCard0 = [];
    public object[] m_aCard1 = [];
    public object[] m_aCard2 = [];
    public object[] m_aCard3 = [];
    public object[] m_mCard0 = [];
    public object[] m_mCard1 = [];
    public object[] m_mCard2 = [];
    public object[] m_mCard3 = [];
    public object[] m_eCard0 = [];
    public object[] m_eCard1 = [];
    public object[] m_eCard2 = [];
    public object[] m_eCard3 = [];
    public object[] m_fhCard0 = [];
    public object[] m_fhCard1 = [];
    public object[] m_fhCard2 = [];
    public object[] m_fhCard3 = [];
    public object[] m_hCard0 = [];
    public object[] m_hCard1 = [];
    public object[] m_hCard2 = [];
    public object[] m_hCard3 = [];
    public object[] m_tCard0 = [];
    public object[] m_tCard1 = [];
    public object[] m_tCard2 = [];
    public object[] m_tCard3 = [];
    public object[] m_tingCards0 = [];
    public object[] m_tingCards1 = [];
    public object[] m_tingCards2 = [];
    public object[] m_tingCards3 = [];
    public object[] m_pengGangInfo0 = []; // [kind, source seat, gang seat, tile] entries
    public object[] m_pengGangInfo1 = [];
    public object[] m_pengGangInfo2 = [];
    public object[] m_pengGangInfo3 = [];
    public int[] m_scoreChange = [];
    public bool m_tuoGuan;
    public object[] m_winBombPos = []; // by seat, whose discard it won on
    public int[] m_maiPai = [];
    public object[] m_teamCard = [];

    /// <summary>One seat's list of a family: "m_oCard" and 2 give <see cref="m_oCard2"/>. It may be assigned.</summary>
    public ref object[] OfSeat(string family, int seat)
    {
        switch (family)
        {
            case "m_oCard": return ref Pick(seat, ref m_oCard0, ref m_oCard1, ref m_oCard2, ref m_oCard3);
            case "m_pCard": return ref Pick(seat, ref m_pCard0, ref m_pCard1, ref m_pCard2, ref m_pCard3);
            case "m_phCard": return ref Pick(seat, ref m_phCard0, ref m_phCard1, ref m_phCard2, ref m_phCard3);
            case "m_aCard": return ref Pick(seat, ref m_aCard0, ref m_aCard1, ref m_aCard2, ref m_aCard3);
            case "m_ahCard": return ref Pick(seat, ref m_ahCard0, ref m_ahCard1, ref m_ahCard2, ref m_ahCard3);
            case "m_mCard": return ref Pick(seat, ref m_mCard0, ref m_mCard1, ref m_mCard2, ref m_mCard3);
            case "m_mhCard": return ref Pick(seat, ref m_mhCard0, ref m_mhCard1, ref m_mhCard2, ref m_mhCard3);
            case "m_eCard": return ref Pick(seat, ref m_eCard0, ref m_eCard1, ref m_eCard2, ref m_eCard3);
            case "m_tCard": return ref Pick(seat, ref m_tCard0, ref m_tCard1, ref m_tCard2, ref m_tCard3);
            case "m_hCard": return ref Pick(seat, ref m_hCard0, ref m_hCard1, ref m_hCard2, ref m_hCard3);
            case "m_tingCards":
                return ref Pick(seat, ref m_tingCards0, ref m_tingCards1, ref m_tingCards2, ref m_tingCards3);
            case "m_pengGangInfo":
                return ref Pick(seat, ref m_pengGangInfo0, ref m_pengGangInfo1, ref m_pengGangInfo2, ref m_pengGangInfo3);
            default: throw new ArgumentOutOfRangeException(nameof(family), family, "No such list in a snapshot.");
        }
    }

    static ref object[] Pick(int seat, ref object[] first, ref object[] second, ref object[] third, ref object[] fourth)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)seat, 3u, nameof(seat));
        return ref seat == 0 ? ref first : ref seat == 1 ? ref second : ref seat == 2 ? ref third : ref fourth;
    }
}
