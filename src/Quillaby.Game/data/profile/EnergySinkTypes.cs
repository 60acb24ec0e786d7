/*
 * Numbers the energy-costing actions explicitly, so reordering members leaves their values
 * unchanged.
 */
namespace Quillaby.Game.Data;

/// <summary>What costs energy.</summary>
public enum EnergySinkTypes
{
    SaveSuit = 0,
    SaveStyle = 1,
    InitiateSuitSale = 2,
    GoodDeal = 3,
    ChangeModel = 4,
    TenMoreStyles = 5,
    TenMorePairs = 6,
    InitiateVote = 7,
}
