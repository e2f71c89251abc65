/*
 * Checks the product configuration and the chapter data it carries: warnings for undefined fields,
 * the single instance, registration with ActionList, and the element that an action's target
 * stands for. Tests of the configuration run in a VornaTestHost, with its ready configuration or
 * with withConfig off to add their own. Tests of actions, elements and chapter lists need no host
 * and work on plain objects.
 */
using Engine;
using Vorna.Tests.Data;
using VornaUtils.Interface;
using VornaUtils.Interface.CapitolInterface;
using VornaUtils.Interface.InterfacePlayList;

namespace Vorna.Tests.Config;

[Collection("Vorna singletons")]
public sealed class ProductConfigTests
{
    [Fact]
    public void A_complete_configuration_warns_of_nothing_and_becomes_the_instance()
    {
        using var t = new VornaTestHost();
        Assert.Empty(t.Warnings);
        Assert.Same(t.Config, ProductConfig.getInstance());
        Assert.Equal(VornaUtils.Data.Crypto.DEFAULT_KEY, t.Config!.SAVEFILE_KEY);
    }

    /// <summary>
    /// All missing fields go into one warning, in the order of declaration and not of assignment.
    /// An empty chapter list is reported as well, by its field name.
    /// </summary>
    [Fact]
    public void Undefined_fields_and_missing_chapters_are_named_in_declaration_order()
    {
        using var t = new VornaTestHost(configure: c =>
        {
            c.PRODUCT_ID = "UNDEFINED";
            c.UPDATE_URL = "UNDEFINED";
            c.chapters.Clear();
        });
        Assert.Equal(new[] { "The following are/is UNDEFINED: PRODUCT_ID,UPDATE_URL,chapters" }, t.Warnings);
    }

    /// <summary>
    /// The fields are left unset here, so it is the object's name that silences the warning.
    /// </summary>
    [Fact]
    public void A_configuration_named_CONFIG_DEBUG_warns_of_nothing()
    {
        using var t = new VornaTestHost(withConfig: false);
        var config = new SceneObject("CONFIG_DEBUG").AddComponent<ProductConfig>();
        Assert.Empty(t.Warnings);
        Assert.Same(config, ProductConfig.instance);
    }

    /// <summary>
    /// A missing configuration is logged as an error and returned as null, not thrown, so callers
    /// have to handle null.
    /// </summary>
    [Fact]
    public void Without_a_configuration_getInstance_logs_and_gives_null()
    {
        using var t = new VornaTestHost(withConfig: false);
        Assert.Null(ProductConfig.getInstance());
        Assert.Contains("ProductConfig does not exist!", t.Errors);
    }

    [Fact]
    public void The_configuration_survives_scene_loads_and_a_later_one_replaces_it()
    {
        using var t = new VornaTestHost();
        var first = t.Config!;
        t.Host.Register("Menu", _ => { });
        t.Host.LoadScene("Menu");
        Assert.True(first != null);
        Assert.Same(first, ProductConfig.getInstance());
        // Creating a second configuration is enough to take over the instance; the first need not
        // be destroyed before.
        var second = new SceneObject("CONFIG_DEBUG").AddComponent<ProductConfig>();
        Assert.Same(second, ProductConfig.instance);
    }

    [Fact]
    public void Creation_registers_each_configured_chapter_with_the_chapter_list()
    {
        using var t = new VornaTestHost(configure: c =>
        {
            var second = new CapitolList(2);
            second[0] = new InterfaceAction(ActionType.MOVIE, "cap2part1", ActionSubType.PART);
            second[1] = new InterfaceAction(ActionType.GAME, "cap2game1", ActionSubType.NONE);
            // The host's configuration already holds one chapter, so this one is added as index 1.
            c.chapters.Add(second);
        });
        Assert.Equal(2, ActionList.chapters.Count);
        Assert.Equal("cap2game1", ActionList.chapters[1].actions[1].target);
        // ActionList keeps an array of its own, so changing it leaves the configured chapter as it
        // was.
        Assert.NotSame(t.Config!.chapters[1].elements, ActionList.chapters[1].actions);
    }

    /// <summary>
    /// Only PART movies become lessons; the other cases here, even a JUMPER with no target, become
    /// games. The number is the longest run of final digits that fits an int: "cap2game12" gives
    /// 12, and no final digit gives -1. 2147483648 is one above the int maximum, so its first digit
    /// is dropped and 147483648 remains.
    /// </summary>
    [Theory]
    [InlineData(ActionType.MOVIE, ActionSubType.PART, "cap1part3", CapElementType.LESSON, 3)]
    [InlineData(ActionType.GAME, ActionSubType.NONE, "cap2game12", CapElementType.GAME, 12)]
    [InlineData(ActionType.GAME, ActionSubType.GAME_DIFICULTY, "cap2gameX", CapElementType.GAME, -1)]
    [InlineData(ActionType.MOVIE, ActionSubType.GAME_INTRO, "intro2", CapElementType.GAME, 2)]
    [InlineData(ActionType.JUMPER, ActionSubType.NONE, "", CapElementType.GAME, -1)]
    [InlineData(ActionType.MOVIE, ActionSubType.PART, "cap10part2147483648", CapElementType.LESSON, 147483648)]
    public void The_element_is_read_from_the_longest_integer_that_ends_the_target(ActionType type, ActionSubType sub, string target, CapElementType elementType, int id)
    {
        var element = new InterfaceAction(type, target, sub).parseName()!;
        Assert.Equal(elementType, element.getElementType());
        Assert.Equal(id, element.getElementID());
    }

    /// <summary>
    /// The target ends in a number in both cases, so the null comes from the type or sub type
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(ActionType.NONE, ActionSubType.NONE)]
    [InlineData(ActionType.MOVIE, ActionSubType.NON_VISUAL)]
    public void Placeholders_and_non_visual_actions_have_no_element(ActionType type, ActionSubType sub)
    {
        Assert.Null(new InterfaceAction(type, "cap1part1", sub).parseName());
    }

    [Fact]
    public void An_action_reads_as_target_type_and_sub_type()
    {
        Assert.Equal("intro2 - MOVIE - GAME_INTRO", new InterfaceAction(ActionType.MOVIE, "intro2", ActionSubType.GAME_INTRO).ToString());
        Assert.Equal("cap1part2 - MOVIE - PART", new InterfaceAction(ActionType.MOVIE, "cap1part2", ActionSubType.PART).ToString());
    }

    /// <summary>
    /// Both type and number must match: lesson 3 is neither game 3 nor lesson 4.
    /// </summary>
    [Fact]
    public void Elements_are_the_same_place_when_type_and_id_match()
    {
        var lesson3 = new VirtualElement(CapElementType.LESSON, 3);
        Assert.True(lesson3.isSameElementMetadata(new VirtualElement(CapElementType.LESSON, 3)));
        Assert.False(lesson3.isSameElementMetadata(new VirtualElement(CapElementType.GAME, 3)));
        Assert.False(lesson3.isSameElementMetadata(new VirtualElement(CapElementType.LESSON, 4)));
    }

    /// <summary>
    /// ToString joins target, type and sub type, so equal texts show that all three were copied,
    /// while NotSame shows that the actions are new objects.
    /// </summary>
    [Fact]
    public void A_chapter_clone_has_new_actions_with_the_same_values()
    {
        var chapter = new CapitolList(2);
        chapter[0] = new InterfaceAction(ActionType.MOVIE, "cap1part1", ActionSubType.PART);
        chapter[1] = new InterfaceAction(ActionType.GAME, "cap1game1", ActionSubType.GAME_DIFICULTY);
        var copy = chapter.Clone();
        Assert.Equal(2, copy.Length);
        for (int i = 0; i < 2; i++)
        {
            Assert.NotSame(chapter[i], copy[i]);
            Assert.Equal(chapter[i].ToString(), copy[i].ToString());
        }
    }

    [Fact]
    public void A_copied_configuration_keeps_its_chapters_and_gets_a_parser_on_demand()
    {
        using var t = new VornaTestHost(withConfig: false);
        var template = SceneObject.CreateTemplate("CONFIG_DEBUG");
        var config = template.AddComponent<ProductConfig>();
        var chapter = new CapitolList(1);
        chapter[0] = new InterfaceAction(ActionType.MOVIE, "cap1part4", ActionSubType.PART);
        config.chapters.Add(chapter);
        var copy = SceneObject.Instantiate(template).GetComponent<ProductConfig>()!;
        // The instance is the copy and not the template it was made from.
        Assert.Same(copy, ProductConfig.instance);
        // The copy has a chapter list of its own, so editing it does not reach the template.
        Assert.NotSame(chapter, copy.chapters[0]);
        // "cap1part4" gives 4, which shows that a copied action can still parse its target.
        Assert.Equal(4, copy.chapters[0][0].parseName()!.getElementID());
    }
}
