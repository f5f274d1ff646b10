/*
 * Turns the id of a tutorial step into the sentence the guide speaks. A queued step holds the id,
 * not the words; TutorialManager.ShowTutorial calls Get when the step comes up, so the language is
 * chosen at that moment. The string then goes through TutorialLayout.Present to TutorialGuide.Say,
 * which sizes the speech box to it and hides the guide when it is empty. Nothing is stored here:
 * Get is one switch, and each arm with text hands Lang.Pick the English first and the Korean
 * second, an order the compiler cannot check because both are strings.
 */
namespace Quellbrook.Core;

/// <summary>What the guide says, in English and Korean.</summary>
public static class tutoStringData
{
    /// <summary>
    /// A new id needs its own arm in Get. Without one it compiles, falls to the default arm and
    /// gives "", so the step shows its circle with no guide, just as kTuto_Null does. The ids carry
    /// text and nothing else: target, action, circle size and hand are passed separately to
    /// InsertTutorial, and the order of play is the order of those calls, not the order here.
    /// </summary>
    public enum ID
    {
        /// <summary>
        /// Values count up from 0 in the order written, so default(ID) is kTuto_0_1, which has
        /// text, and not kTuto_Null. An id inserted here raises the value of each one after it.
        /// </summary>
        kTuto_0_1, kTuto_0_2,
        kTuto_1_1, kTuto_1_2,
        /// <summary>
        /// The second sentence asks for a room for the guest tapped in the first, so it makes sense
        /// only after it.
        /// </summary>
        kTuto_2_1, kTuto_2_2,
        kTuto_3_1,
        kTuto_4_1, kTuto_4_2, kTuto_4_3,
        /// <summary>
        /// These two explain a counter and ask for no tap, yet a step shown with them still waits
        /// until its circle or target is tapped.
        /// </summary>
        kTuto_5_1, kTuto_5_2,
        /// <summary>
        /// The first two are alternatives, one for a hamburger and one for coffee; the third names
        /// no dish and so can follow either.
        /// </summary>
        kTuto_6_1, kTuto_6_2, kTuto_6_3,
        /// <summary>
        /// kTuto_7_4 and kTuto_12_5 share their English but end differently in Korean, so merging
        /// them would change what a Korean player reads.
        /// </summary>
        kTuto_7_1, kTuto_7_2, kTuto_7_3, kTuto_7_4,
        kTuto_8_1,
        /// <summary>
        /// The third speaks of a hand that is already free. Queued after the second, it is true in
        /// time because ClickButton runs a step's action before it shows the next step.
        /// </summary>
        kTuto_9_1, kTuto_9_2, kTuto_9_3,
        /// <summary>
        /// The fourth reports a like as already received, so it must not be shown before the guest
        /// has given one.
        /// </summary>
        kTuto_10_1, kTuto_10_2, kTuto_10_3, kTuto_10_4, kTuto_10_5,
        /// <summary>
        /// The last says that everything is equipped, so it belongs after the three that introduce
        /// the items.
        /// </summary>
        kTuto_11_1, kTuto_11_2, kTuto_11_3, kTuto_11_4,
        /// <summary>
        /// The third asks for a drag. The circle accepts one, since the end of a drag calls
        /// ClickButton as a tap does, but the dragging hand appears only if the caller also passes
        /// scrollHand.
        /// </summary>
        kTuto_12_1, kTuto_12_2, kTuto_12_3, kTuto_12_4, kTuto_12_5, kTuto_12_6,
        kTuto_13_1, kTuto_13_2,
        /// <summary>
        /// The third is a drag too, and needs the same scrollHand argument to show the matching
        /// hand.
        /// </summary>
        kTuto_14_1, kTuto_14_2, kTuto_14_3, kTuto_14_4, kTuto_14_5, kTuto_14_6,
        /// <summary>
        /// The last id with text, at value 46, which puts kTuto_Null at 47; adding an id before
        /// that one moves it, so refer to it by name.
        /// </summary>
        kTuto_15_1,

        /// <summary>No text: the step shows its circle without the guide.</summary>
        kTuto_Null,
    }

    /// <summary>The text in the player's language.</summary>
    public static string Get(ID id) => id switch
    {
        ID.kTuto_0_1 => Lang.Pick(
            "It's time to save the game.\n\rRemember, if you don't save your game data,\n\ryou won't be able to recover it later.",
            "게임을 저장할 시간입니다.\n\r저장하지 않은 게임데이터는 나중에 복구할 수 없으니 정기적으로 저장해 주셔야 해요."),
        ID.kTuto_0_2 => Lang.Pick(
            "These are the save/load buttons.\n\rWhen transferring data or restoring the game,you'll need a recovery code "
                + "provided after saving.Please make sure to keep it separately.",
            "게임저장과 불러오기 버튼입니다.\n\r데이터이전이나 게임복구를 할때는 저장하기가 끝난후 지급되는 복구코드가 필요하니 따로 꼭 적어놓으세요."),
        ID.kTuto_1_1 => Lang.Pick(
            "Hello, nice to meet you.\n\rTouch the play button to get started.",
            "안녕하세요 만나서 반가워요.\n\r플레이 버튼을 눌러서 시작해 볼까요."),
        ID.kTuto_1_2 => Lang.Pick("Touch the button to get started.", "게임 시작 버튼을 눌러주세요."),
        ID.kTuto_2_1 => Lang.Pick("Tap the guest and say hello.", "손님을 탭하고 인사하세요."),
        ID.kTuto_2_2 => Lang.Pick("Tap the room you want guests to check in.", "손님이 묵을 방을 선택하세요."),
        ID.kTuto_3_1 => Lang.Pick("Tap the guest to help them check out.", "손님을 지정하여 체크아웃을 돕습니다."),
        ID.kTuto_4_1 => Lang.Pick(
            "Hello, Boss!  It's my duty to maintain the rooms in clean and orderly condition after our guests leave them here.",
            "안녕하세요, 사장님! \n\r손님들이 이곳을 떠난 후 객실을 깨끗하고 정돈된\n\r 상태로 유지하는 것이 나의 일입니다."),
        ID.kTuto_4_2 => Lang.Pick(
            "We need cleaning supplies in order to clean the room. Tap here to get some.",
            "먼저 방을 청소하려면 청소용품이 필요해요. \n\r여기를 탭하여 구매해 보세요."),
        ID.kTuto_4_3 => Lang.Pick("Bravo! New tap the room and let me clean it.", "와우~~! 새로 방을 탭하고 청소하게 해주세요."),
        ID.kTuto_5_1 => Lang.Pick(
            "This counter will tell you how many more guests are going to visit our hotel.",
            "이 카운터는 우리 호텔을 방문할 추가 손님 수를 알려줍니다."),
        ID.kTuto_5_2 => Lang.Pick("This counter tells us our hotel sales.", "이 카운터는 우리 호텔 매출을 알려줍니다."),
        ID.kTuto_6_1 => Lang.Pick(
            "Our guest ordered a hamburger. Let's fill the guest's order.",
            "손님께서 햄버거 하나를 주문하셨습니다. 손님의 주문을 빨리 만들어 볼까요?"),
        ID.kTuto_6_2 => Lang.Pick(
            "Our guest ordered a cup of coffee. Let's fill the guest's order.",
            "손님께서 커피 한 잔을 주문하셨습니다."),
        ID.kTuto_6_3 => Lang.Pick("And tap the guest to fill this order.", "손님을 탭하여 주문을 완료하세요."),
        ID.kTuto_7_1 => Lang.Pick(
            "Upgrading your equipments can make things easier and let us earn more money.",
            "장비를 업그레이드하면 일이 더 쉬워지고 더 많은 돈을 벌 수 있습니다."),
        ID.kTuto_7_2 => Lang.Pick(
            "Upgrade our cleaning supplies will help you clean rooms faster.",
            "청소 용품을 업그레이드하면 방을 더 빨리 청소할 수 있습니다."),
        ID.kTuto_7_3 => Lang.Pick(
            "Performance is added as the upgrade level increases.",
            "업그레이드는 단계가 높아질수록 성능이 추가됩니다."),
        ID.kTuto_7_4 => Lang.Pick("Now let us close this window.", "이제 이 창을 닫도록 하겠습니다…"),
        ID.kTuto_8_1 => Lang.Pick(
            "If the room key and door color are the same, you will receive a bonus coin.",
            "방열쇠와 문 색이 같을 땐 추가 보너스 코인을 받습니다."),
        ID.kTuto_9_1 => Lang.Pick("New order arrived!", "새로운 주문이 들어왔습니다!"),
        ID.kTuto_9_2 => Lang.Pick(
            "Tap the cleaning supplies to throw it and free up one of his hands.",
            "청소 용품을 두드려 던지고 한 손을 자유롭게 하세요."),
        ID.kTuto_9_3 => Lang.Pick(
            "My hand is free now, so I can use it to pick something else up.",
            "이제 손이 자유로워서 다른 것을 집는 데 사용할 수 있습니다."),
        ID.kTuto_10_1 => Lang.Pick(
            "Keep guests happy and they'll 'LIKE' you! Finish orders while they're still green.",
            "손님들을 기분좋게 해봐요~~. 그러면 손님들이 당신을 '엄지척'하게 될 것입니다! 꼭!! 녹색일 때 주문을 완료해야 엄지척인거 아시죠?"),
        ID.kTuto_10_2 => Lang.Pick(
            "Let's check a guest in and try to get the first like!",
            "손님을 체크인하고 첫 번째 좋아요를 받아보세요!"),
        ID.kTuto_10_3 => Lang.Pick(
            "You will get a like for every order you fill while it's still green. Tap the room you want guests to stay in.",
            "아직 녹색 상태인 동안 처리하는 모든 주문에 대해 좋아요를 받게 됩니다. 손님이 묵을 방을 탭하세요."),
        ID.kTuto_10_4 => Lang.Pick(
            "You got a like! Fill orders in time, and your guests will give you likes!",
            "좋아요를 받았어요! 시간 내에 주문을 완료하면 손님이 좋아요를 줄 것입니다! 빠르게 서비스하는게 팁이예요."),
        ID.kTuto_10_5 => Lang.Pick(
            "Each like will gives you some extra coins at the end of the level.",
            "각각의 좋아요는 레벨이 끝날 때 추가 코인을 받습니다."),
        ID.kTuto_11_1 => Lang.Pick(
            "Lightning Shoes make your staff move as fast as lightning.",
            "번개 신발을 사용하면 벨보이가 번개처럼 빠르게 이동합니다."),
        ID.kTuto_11_2 => Lang.Pick("Magic timer reduces the crafting time.", "매직 타이머를 사용하면 제작시간이 단축됩니다."),
        ID.kTuto_11_3 => Lang.Pick("Coin purse doubles your gold score.", "복주머니를 사용하면 골드 점수가 2배가 됩니다."),
        ID.kTuto_11_4 => Lang.Pick("Since everything is equipped, shall we begin?", "모든것을 장착했으니 시작해 볼까요?"),
        ID.kTuto_12_1 => Lang.Pick("Shall we meet the guests waiting at the hotel?", "호텔에서 기다리고 있는 손님들을 만나볼까요?"),
        ID.kTuto_12_2 => Lang.Pick(
            "Choose a room for your guests to stay in and receive gems as payment for their stay.",
            "손님이 묵을방을 선택하시고 숙박비용으로 보석을 받아 보세요."),
        ID.kTuto_12_3 => Lang.Pick("Tap and drag guests into the room.", "손님을 탭하여 방으로 드래그 하세요."),
        ID.kTuto_12_4 => Lang.Pick("Tap to get gems.", "'반짝반짝' 보석을 받으세요."),
        ID.kTuto_12_5 => Lang.Pick("Now let us close this window.", "이제 이 창을 닫도록 하겠습니다."),
        ID.kTuto_12_6 => Lang.Pick(
            "The gems obtained from the customers are in the storage.",
            "손님으로 부터 얻은 보석은 창고에 있어요."),
        ID.kTuto_13_1 => Lang.Pick(
            "The Magic Broom cleans all the rooms at once.",
            "마법의 빗자루는 모든 방을 한번에 청소합니다."),
        ID.kTuto_13_2 => Lang.Pick(
            "The Wings of Healing make the customers happy and maximize patience.",
            "치유의 날개는 손님을 행복하게 만들고 인내심을 최대화합니다."),
        ID.kTuto_14_1 => Lang.Pick(
            "Let’s take a look at the items produced at the factory.",
            "공장에서 생산되는 품목을 살펴볼까요?"),
        ID.kTuto_14_2 => Lang.Pick("Create products produced by tapping.", "탭하여 생산되는 제품을 만들어 보세요."),
        ID.kTuto_14_3 => Lang.Pick("Drag and drop the product into the box.", "제품을 탭하여 박스에 드래그하여 놓으세요."),
        ID.kTuto_14_4 => Lang.Pick("Click the Immediate Completion button.", "즉시완료 버튼을 누르세요."),
        ID.kTuto_14_5 => Lang.Pick("Tap to receive the finished product.", "탭하여 완성된 제품을 받으세요."),
        ID.kTuto_14_6 => Lang.Pick(
            "Alright, our guests are waiting. There's no time to waste!",
            "네, 손님들이 기다리고 있습니다. 낭비할 시간이 없습니다!"),
        ID.kTuto_15_1 => Lang.Pick(
            "Try trading building materials for hotel expansion.",
            "호텔증축을 위해 건축자재 무역을 해보세요."),
        _ => "",
    };
}
