/*
 * Holds the built-in message texts in two immutable arrays, one per language, in which a text's
 * position is its id's number. Both arrays are filled when the class is initialised, by walking
 * the ids in ascending order and asking Texts for the pair of wordings, of which each array keeps
 * one half. Callers can therefore index either array with the id cast to int, and the same index
 * gives the same message in both languages. This holds only while the ids run from 0 without gaps
 * or repeated numbers. To add a message, add an id and an arm in Texts together.
 */
using System.Collections.Immutable;

namespace Quellbrook.Core;

/// <summary>One built-in text.</summary>
public readonly record struct stStringData(string text);

/// <summary>The message texts, in English and Korean.</summary>
public static class StringData
{
    /// <summary>
    /// No member is given an explicit number, so the ids count up from 0 in the order written,
    /// which is what makes them usable as array indexes. A member set to 40 by hand would still be
    /// stored right after its predecessor, and indexing with its number would run past the end.
    /// </summary>
    public enum ID
    {
        /// <summary>
        /// Being first, this id is 0; inserting an id above another shifts the numbers of those
        /// below it, and both arrays shift with them.
        /// </summary>
        kStringErrorNetwork,
        kStringReviewPlease,
        kStringStageRestricted,
        kStringNetworkError,
        kStringFreeDiaCharging,
        kStringNotiTitle,
        kStringNotiSubTitle,
        kStringAskSave,
        kStringAskLoad,
        kStringSaveComplete,
        kStringLoadComplete,
        kStringCloudError,
        kStringCloudNoFound,
        kStringCashBoxTitle,
        kStringCashBoxCashShop,
        kStringCashBoxGoldShop,
        kStringCashBoxButtonMessage,
        kString_Nick_Minimum4,
        kString_Nick_Maximum16,
        kString_Gamble_Ad,
        kString_Gamble_Congra_Spin,

        // The stage-start screen adds a buff's number to the first of these.
        kString_Gamble_Item_0,
        /// <summary>
        /// These must stay consecutive and in order after the first one, because they are reached
        /// by addition. The first is number 21, so buff 5 gives 21 + 5 = 26, which is
        /// kString_Gamble_Item_5, "Cooking Speed up 20%".
        /// </summary>
        kString_Gamble_Item_1,
        kString_Gamble_Item_2,
        kString_Gamble_Item_3,
        kString_Gamble_Item_4,
        kString_Gamble_Item_5,
        kString_Gamble_Item_6,
        kString_Gamble_Item_7,
    }

    /// <summary>The English texts, by id.</summary>
    public static readonly ImmutableArray<stStringData> data =
        [.. Enum.GetValues<ID>().Select(id => new stStringData(Texts(id).English))];

    /// <summary>The Korean texts, by id.</summary>
    public static readonly ImmutableArray<stStringData> korData =
        [.. Enum.GetValues<ID>().Select(id => new stStringData(Texts(id).Korean))];

    /// <summary>
    /// Runs twice for each id, once per array. An id without an arm reaches the last one and throws
    /// while the class is being initialised, so a single forgotten text makes both arrays unusable,
    /// not just that entry.
    /// </summary>
    private static (string English, string Korean) Texts(ID id) => id switch
    {
        ID.kStringErrorNetwork => (
            "An error occurred because the network is unstable.\nDo you want to retry?",
            "네트워크가 불안정하여 오류가 발생했습니다.\n재시도 하시겠습니까?"),
        ID.kStringReviewPlease => (
            "Have you enjoyed Game?\nIf you leave a review now,\nit will be a great help to future updates!!",
            "호텔 운영이 재미있으셨나요?\n지금 리뷰를 남겨주시면\n업데이트에 큰 힘이 됩니다!!"),
        ID.kStringStageRestricted => ("More stages will open soon.", "더 다양한 스테이지들이\n곧 오픈될 예정입니다"),
        ID.kStringNetworkError => ("Network error.", "네트워크 상태를 체크해 주세요."),
        ID.kStringFreeDiaCharging => ("Charging Rewards.", "리워드 충전중입니다."),
        ID.kStringNotiTitle => (
            "Boss, please help. It's hard to deal with alone.",
            "사장님, 도와주세요. 혼자 감당이 힘들어요."),
        ID.kStringNotiSubTitle => ("Guests are waiting.", "손님들이 기다리고 계세요."),
        ID.kStringAskSave => (
            "Do you want to store game data on cloud servers? Previously saved game data will be deleted.",
            "클라우드 서버에 게임 데이터를\n저장 하시겠습니까? 기존에 저장된\n게임 데이터는 삭제됩니다."),
        ID.kStringAskLoad => (
            "In case of import, it is replaced with the last synchronized data. Would you like to though?",
            "불러오기를 할 경우 마지막\n동기화 하였던 데이터로 교체됩니다. 그래도 하시겠습니까?"),
        ID.kStringSaveComplete => ("Game has been saved.", "데이터를 저장하였습니다."),
        ID.kStringLoadComplete => ("The import was successful. Restart Game.", "불러오기에 성공하였습니다. 재시작 합니다."),
        ID.kStringCloudError => (
            "An error occurred while accessing the cloud server.",
            "클라우드 서버 접근중 에러가 발생했습니다."),
        ID.kStringCloudNoFound => ("The recovery code entered is not registered.", "등록되지 않은 복구번호 입니다."),
        ID.kStringCashBoxTitle => ("Not enough currency", "재화 부족"),
        ID.kStringCashBoxCashShop => ("Would you like to purchase bills?", "지폐를 추가하시겠습니까?"),
        ID.kStringCashBoxGoldShop => ("Would you like to purchase gold?", "골드를 추가하시겠습니까?"),
        ID.kStringCashBoxButtonMessage => ("Shop", "상점"),
        ID.kString_Nick_Minimum4 => ("Must be at least 7 character.", "7자 이상 입력하세요."),
        ID.kString_Nick_Maximum16 => ("Must be at most 16 character.", "16자 이하로 입력하세요."),
        ID.kString_Gamble_Ad => ("Watch Video Ad to get a special item.", "영상광고를 통해 아이템을 획득하세요."),
        ID.kString_Gamble_Congra_Spin => (
            "Press [Spin] button to get a special item.",
            "[돌리기] 버튼을 눌러 아이템을 받으세요."),
        ID.kString_Gamble_Item_0 => ("Moving Speed up 20%", "서빙 이동속도 증가 20%"),
        ID.kString_Gamble_Item_1 => ("Cooking Speed up 10%", "음식만드는 속도 증가 10%"),
        ID.kString_Gamble_Item_2 => ("Clean Room Speed up 20%", "방청소 속도 증가 20%"),
        ID.kString_Gamble_Item_3 => ("Making Money +1", "모든 주문때 골드 +1"),
        ID.kString_Gamble_Item_4 => ("Moving Speed 10%", "서빙 이동속도 증가 10%"),
        ID.kString_Gamble_Item_5 => ("Cooking Speed up 20%", "음식만드는 속도 증가 20%"),
        ID.kString_Gamble_Item_6 => ("Clean Room Speed up 10%", "방청소 속도 증가 10%"),
        ID.kString_Gamble_Item_7 => ("Guest Patient +5 second (Check in/out )", "손님 인내심 +5초 증가 (체크 인/아웃)"),
        _ => throw new ArgumentOutOfRangeException(nameof(id)),
    };
}
