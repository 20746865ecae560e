// The operator's console: signs in with the console token (kept in this tab's session storage only), then polls the
// server's figures every couple of seconds and draws them. Every call sends the token in the Authorization header;
// nothing is kept in cookies, so no other site can act through this page.
"use strict";

/**
 * Session storage outlives a reload of the tab, so the page can sign in again by itself when it
 * loads.
 */
const tokenKey = "mergetanks-console-token";
const $ = (id) => document.getElementById(id);
/**
 * The polling interval's id: set once sign-in succeeds, null again after signing out.
 */
let timer = null;

/** A call to the console's API; a refused token signs the tab out. */
async function api(path, options = {}) {
  // Read anew for each call, so a token stored or removed a moment ago takes effect at once.
  const token = sessionStorage.getItem(tokenKey);
  // The caller's options are spread first, so the cache and credentials settings here win over
  // them. Its headers are merged rather than replaced, which keeps a Content-Type, and
  // Authorization comes last so that it cannot be overridden.
  const response = await fetch("/console/api/" + path, {
    ...options,
    cache: "no-store",
    credentials: "omit",
    headers: { ...(options.headers || {}), Authorization: "Bearer " + token },
  });
  // Stays null when the answer is not JSON; the errors below then fall back to a general text.
  let body = null;
  try { body = await response.json(); } catch { /* not JSON */ }
  if (response.status === 401) {
    signOut(body && body.error ? body.error : "The console token was refused.");
    // Callers compare this exact message to tell a sign-out, already shown on the form, from a
    // problem they must show themselves. Changing the text means changing those comparisons too.
    throw new Error("signed out");
  }
  if (!response.ok) throw new Error(body && body.error ? body.error : "The server answered " + response.status + ".");
  return body;
}

function signOut(why) {
  sessionStorage.removeItem(tokenKey);
  // Also runs when no polling has begun, as after a refused first token; clearing a null timer
  // does nothing.
  clearInterval(timer);
  timer = null;
  $("signed-in").hidden = true;
  $("sign-out").hidden = true;
  $("sign-in").hidden = false;
  $("sign-in-problem").textContent = why || "";
  $("token").value = "";
  $("token").focus();
}

async function signIn(token) {
  // Must precede the refresh, because api takes the token from storage. The first refresh is then
  // the test of the token.
  sessionStorage.setItem(tokenKey, token);
  try {
    await refresh();
  } catch (e) {
    // A refused token has been cleaned up by signOut already. For other failures, such as no
    // network, the token is dropped here and the reason shown on the form, which is still open.
    if (e.message !== "signed out") {
      sessionStorage.removeItem(tokenKey);
      $("sign-in-problem").textContent = e.message;
    }
    return;
  }
  // Designs are not part of the polling: they load here and again after one is added or removed.
  // Not awaited, so a failure here shows a problem but does not hold up the sign-in.
  refreshDesigns().catch(showProblem);
  $("sign-in").hidden = true;
  $("signed-in").hidden = false;
  $("sign-out").hidden = false;
  // Two seconds is also the server's sampling interval, so a poll usually finds about one new
  // sample. A failed refresh does not stop the timer; the next tick tries again.
  timer = setInterval(() => refresh().catch(showProblem), 2000);
}

function showProblem(e) {
  if (e.message !== "signed out") $("problem").textContent = e.message;
}

/**
 * Groups thousands and keeps at most one decimal: 1234.56 becomes 1,234.6.
 */
const number = new Intl.NumberFormat("en-US", { maximumFractionDigits: 1 });

// The figures shown as numbers, and which of them are counters (drawn as growth per sample in the charts).
const figures = [
  ["connections", "Players connected"],
  ["matches", "Matches"],
  ["searching", "Searching"],
  ["eventsPerSecond", "Events / s"],
  ["refused", "Refused events", true],
  ["malformed", "Malformed", true],
  ["analyticsBatches", "Analytics batches", true],
  ["analyticsRefused", "Analytics lines refused", true],
  ["pushesDelivered", "Push messages delivered", true],
  ["pushesRefused", "Push requests refused", true],
  ["designsServed", "Tank designs served", true],
  ["rateLimited", "HTTP rate-limited", true],
  ["tooLarge", "HTTP bodies too large", true],
];
/**
 * Each key must also stand in figures, where drawCharts finds its name and whether it is a
 * counter; a key missing there makes drawCharts throw.
 */
const charted = ["connections", "matches", "searching", "eventsPerSecond", "refused", "malformed", "rateLimited"];

async function refresh() {
  const live = await api("live");
  // Cleared after the live call has succeeded, so an earlier problem stays visible while the
  // server cannot be reached.
  $("problem").textContent = "";
  $("where").textContent = live.cluster
    ? `instance ${live.instance} of cluster ${live.cluster}`
    : `server ${live.instance}`;
  $("updated").textContent = "updated " + new Date(live.now.at).toLocaleTimeString("en-GB");
  drawFigures(live.now);
  drawCharts(live.history, live.every);
  drawInstances(live.instances);
  // Awaited so that a failing list rejects this refresh and reaches the caller's error handling.
  await refreshLists();
}

function drawFigures(now) {
  const box = $("figures");
  box.replaceChildren(...figures.map(([key, name]) => {
    const cell = document.createElement("div");
    cell.className = "figure";
    cell.dataset.figure = key;
    const label = document.createElement("div");
    label.className = "name";
    label.textContent = name;
    const value = document.createElement("div");
    value.className = "value";
    // The keys in figures are the camel-case names of the sample's fields, so one renamed on the
    // server must be renamed there too.
    value.textContent = number.format(now[key]);
    cell.append(label, value);
    return cell;
  }));
}

function drawCharts(history, every) {
  const box = $("charts");
  // The canvases are built on the first call and reused after that; later polls just redraw them.
  if (box.children.length === 0) {
    for (const key of charted) {
      const chart = document.createElement("div");
      chart.className = "chart";
      const label = document.createElement("div");
      label.className = "name";
      const canvas = document.createElement("canvas");
      canvas.width = 520;
      canvas.height = 140;
      canvas.dataset.chart = key;
      chart.append(label, canvas);
      box.append(chart);
    }
  }
  // The interval is in milliseconds: 450 samples of 2000 ms give 15 minutes, while 10 samples
  // round to 0 and are labelled "<1".
  const minutes = Math.round(history.length * every / 60000);
  for (const chart of box.children) {
    const canvas = chart.querySelector("canvas");
    const key = canvas.dataset.chart;
    const [, name, counter] = figures.find(([k]) => k === key);
    // Dropping the first sample shifts the index by one, so s is history[i + 1] and the difference
    // is the growth since the sample before it. Counts of 5, 5, 9 become 0, 4; a single sample
    // gives no values. Gauges are drawn as they are.
    const values = counter
      ? history.slice(1).map((s, i) => s[key] - history[i][key])
      : history.map((s) => s[key]);
    // The 0 in the maximum covers an empty list, for which Math.max would otherwise give
    // -Infinity.
    chart.querySelector(".name").textContent =
      `${name}${counter ? " (new per 2 s)" : ""}, last ${minutes || "<1"} min: max ${number.format(Math.max(0, ...values))}`;
    line(canvas, values);
  }
}

/** A small line chart of the values, the newest at the right, scaled to the largest. */
function line(canvas, values) {
  const g = canvas.getContext("2d");
  const { width, height } = canvas;
  g.clearRect(0, 0, width, height);
  g.strokeStyle = "#dfe3ea";
  g.lineWidth = 1;
  g.beginPath();
  // The half pixel puts the 1-pixel baseline on a pixel row instead of blurring it across two.
  g.moveTo(0, height - 0.5);
  g.lineTo(width, height - 0.5);
  g.stroke();
  // One point makes no line, so just the baseline is left.
  if (values.length < 2) return;
  // At least 1, so that a chart of zeros is a flat line at the bottom and not a division by zero.
  const top = Math.max(1, ...values);
  const slots = Math.max(60, values.length); // the samples kept across the width (2 minutes at least)
  const step = width / (slots - 1);
  // Places the first value so that the last one lands on the right edge. With 30 values on a
  // 520-pixel canvas there are 60 slots, the step is about 8.8 and the line starts near x = 264.
  const x0 = width - (values.length - 1) * step;
  g.beginPath();
  values.forEach((v, i) => {
    const x = x0 + i * step;
    // Leaves a margin at both ends: on a height of 140 a zero is drawn at y = 136 and the largest
    // value at y = 6.
    const y = height - 4 - (v / top) * (height - 10);
    if (i === 0) g.moveTo(x, y); else g.lineTo(x, y);
  });
  g.strokeStyle = "#2f6fde";
  g.lineWidth = 2.5;
  g.stroke();
  // The line is stroked before the path is carried down to the bottom edge and closed. Stroking
  // after this would also outline the sides of the shaded area.
  g.lineTo(x0 + (values.length - 1) * step, height);
  g.lineTo(x0, height);
  g.closePath();
  g.fillStyle = "rgba(47, 111, 222, 0.12)";
  g.fill();
}

function drawInstances(instances) {
  const rows = instances.map((i) => {
    const row = document.createElement("tr");
    row.dataset.instance = i.name;
    // Zero missed heartbeats counts as alive, the same test ConsolePresence uses when it decides
    // which instances to trust for connections.
    const heartbeat = i.missed === 0 ? "this second" : `${i.missed} missed`;
    for (const [text, cls] of [[i.name], [number.format(i.players)], [number.format(i.searching)],
      [number.format(i.playing)], [heartbeat, i.missed === 0 ? "alive" : "late"]]) {
      const cell = document.createElement("td");
      cell.textContent = text;
      if (cls) cell.className = cls;
      row.append(cell);
    }
    return row;
  });
  document.querySelector("#instances tbody").replaceChildren(...rows);
}

// Players: one account shown at a time, found by name or device id or picked from a list.
let shown = null;
/**
 * The action waiting for confirmation: set by ask, cleared by a successful act or by declining.
 */
let pending = null;

/**
 * A missing or zero time reads as "never" rather than as a date in 1970.
 */
const when = (ms) => (ms ? new Date(ms).toLocaleString("en-GB") : "never");
/**
 * Rounds up, so 61,000 ms left reads as "in 2 min" and a wait still running does not show 0.
 */
const until = (ms, now) => (ms <= now ? "due now" : "in " + Math.ceil((ms - now) / 60000) + " min");

async function find(text) {
  $("find-problem").textContent = "";
  const query = text.length > 10 ? "device=" : "name="; // chosen names are 4 to 10 long, device ids longer
  try {
    let account;
    try {
      // Text of 11 characters or more is tried as a device id first. If that fails for a reason
      // other than a sign-out, the name lookup follows, and when both fail the second message is
      // the one shown.
      account = await api("players?" + query + encodeURIComponent(text));
    } catch (e) {
      // A device id is also looked up as a name: accounts start named by their device.
      if (query !== "device=" || e.message === "signed out") throw e;
      account = await api("players?name=" + encodeURIComponent(text));
    }
    showAccount(account);
  } catch (e) {
    if (e.message === "signed out") return;
    // Hides the account found earlier, so that its details do not stand beside a failed search.
    $("account").hidden = true;
    $("find-problem").textContent = e.message;
  }
}

function showAccount(account) {
  // Kept for ask and act, which word their question from this account and send its id.
  shown = account;
  $("account").hidden = false;
  const title = $("account-name");
  // Passing a string adds it as plain text, so markup in a name is not interpreted. It also
  // removes the badges of the account shown before.
  title.replaceChildren(account.name);
  for (const [on, cls, text] of [[account.online, "online", "online on " + account.online], [account.banned, "banned", "banned"]]) {
    if (!on) continue;
    const badge = document.createElement("span");
    badge.className = "badge " + cls;
    badge.textContent = text;
    title.append(badge);
  }
  // Taken once so that the gift, wheel and video times are measured against the same moment, by
  // the browser's clock.
  const now = Date.now();
  const fields = [
    ["Account", "#" + account.id], ["Device id", account.deviceId], ["Name chosen", account.nameChosen ? "yes" : "no (the device's)"],
    ["Cups", number.format(account.cups)], ["Rank", "#" + number.format(account.rank)], ["Coins", number.format(account.coins)],
    ["Wins", number.format(account.wins)], ["Losses", number.format(account.losses)], ["Games", number.format(account.games)],
    ["Avatar", account.avatar], ["Tank", account.tank], ["Created", when(account.createdMs)],
    ["Last seen", account.online ? "now" : when(account.lastSeenMs)], ["Daily gift", until(account.clocks.giftDueMs, now)],
    ["Lucky wheel", until(account.clocks.wheelDueMs, now)],
    ["Videos", account.clocks.videoWindowEndMs > now ? account.clocks.videosUsed + " used, window ends " + when(account.clocks.videoWindowEndMs) : "none used"],
  ];
  $("account-fields").replaceChildren(...fields.map(([name, value]) => {
    const row = document.createElement("div");
    const dt = document.createElement("dt");
    dt.textContent = name;
    const dd = document.createElement("dd");
    dd.textContent = value;
    dd.dataset.field = name;
    row.append(dt, dd);
    return row;
  }));
  // The two buttons are opposites: a banned account offers unban, others offer ban.
  document.querySelector('[data-action="ban"]').hidden = account.banned;
  document.querySelector('[data-action="unban"]').hidden = !account.banned;
}

/**
 * The keys are the buttons' data-action values and also the last part of the server's route. A new
 * action needs an entry here, in the label table of ask and in the result table of act.
 */
const questions = {
  reset: (a) => `Set the cups (${number.format(a.cups)}) and coins (${number.format(a.coins)}) of ${a.name} to 0?`,
  rename: (a) => `Rename ${a.name}?`,
  ban: (a) => `Ban the device of ${a.name}? Its connection is closed and refused from now on, on every instance.`,
  unban: (a) => `Let the device of ${a.name} connect again?`,
};

function ask(action) {
  pending = action;
  $("confirm").hidden = false;
  $("confirm-text").textContent = questions[action](shown);
  $("rename-row").hidden = action !== "rename";
  $("confirm-yes").textContent = { reset: "Yes, reset", rename: "Rename", ban: "Yes, ban", unban: "Let back" }[action];
  // A rename starts from the present name, ready to edit; for the others the focus goes to the
  // confirming button.
  if (action === "rename") { $("new-name").value = shown.name; $("new-name").focus(); } else $("confirm-yes").focus();
}

async function act() {
  // Copied because pending can change while the call is under way, for instance when the operator
  // declines; the result text must still name the action that was sent.
  const action = pending;
  const result = $("account-result");
  result.className = "";
  try {
    const options = { method: "POST" };
    if (action === "rename") {
      // The other actions are posted without a body; their route and id say it all.
      options.headers = { "Content-Type": "application/json" };
      options.body = JSON.stringify({ name: $("new-name").value.trim() });
    }
    const account = await api(`players/${shown.id}/${action}`, options);
    // Closed after success. When the server refuses, for instance a new name, the question stays
    // open with pending set, so the operator can correct the name and confirm again.
    $("confirm").hidden = true;
    pending = null;
    // The server answers with the account as it is after the change, so no second lookup is
    // needed. After a reset, ban or rename it arrives without an instance and the online badge
    // disappears.
    showAccount(account);
    result.textContent = { reset: "Cups and coins reset.", rename: "Renamed.", ban: "Banned.", unban: "Let back." }[action];
    // Updates the tables without waiting for the next poll. Not awaited, so a failure here goes to
    // the general problem line and leaves the action's result in place.
    refreshLists().catch(showProblem);
  } catch (e) {
    if (e.message === "signed out") return;
    result.className = "problem";
    result.textContent = e.message;
  }
}

async function refreshLists() {
  // Both lists are fetched side by side; if either call fails, neither table is changed.
  const [online, top] = await Promise.all([api("players/online"), api("players/top")]);
  fillList("online", online.map((a) => [a.name, [a.name, number.format(a.cups), a.online]]));
  fillList("top", top.map((r) => [r.name, ["#" + r.rank, r.name, number.format(r.cups)]]));
}

/**
 * Each row pairs the name to look up with the texts of its cells. The name is passed separately
 * because its column differs: first among those online, second in the top list.
 */
function fillList(id, rows) {
  document.querySelector(`#${id} tbody`).replaceChildren(...rows.map(([name, cells]) => {
    const row = document.createElement("tr");
    row.dataset.name = name;
    // Goes through the same search as typed text, so a name longer than 10 characters is tried as
    // a device id before it is tried as a name.
    row.addEventListener("click", () => { $("find").value = name; find(name); });
    for (const text of cells) {
      const cell = document.createElement("td");
      cell.textContent = text;
      row.append(cell);
    }
    return row;
  }));
}

// Tank designs: previews drawn from each design's look, as the game draws a tank from side on (simplified).
async function refreshDesigns() {
  const designs = await api("designs");
  $("designs-empty").hidden = designs.length > 0;
  $("designs").replaceChildren(...designs.map((design) => {
    const card = document.createElement("div");
    card.className = "design";
    card.dataset.design = design.name;
    const canvas = document.createElement("canvas");
    canvas.width = 460;
    canvas.height = 220;
    // A design without data passes on an empty look, for which drawTank writes a notice instead of
    // a picture.
    drawTank(canvas, design.data && design.data.look);
    const title = document.createElement("div");
    title.className = "title";
    title.textContent = (design.data && typeof design.data.nameTank === "string" ? design.data.nameTank : "?") + " (" + design.name + ")";
    const stats = document.createElement("div");
    stats.className = "stats";
    const d = design.data || {};
    // The ?? operator replaces missing values but keeps zeros: a price of 0 is shown as 0, not as
    // a question mark.
    stats.textContent = `health ${d.hp ?? "?"}, attack ${d.attack ?? "?"}, price ${d.price ?? "?"}; ${number.format(design.bytes)} bytes`;
    const remove = document.createElement("button");
    remove.className = "danger";
    remove.textContent = "Remove";
    // The button is passed along because removeDesign keeps its confirmation state on it.
    remove.addEventListener("click", () => removeDesign(design.name, remove));
    card.append(canvas, title, stats, remove);
    return card;
  }));
}

function drawTank(canvas, look) {
  const g = canvas.getContext("2d");
  const { width, height } = canvas;
  g.clearRect(0, 0, width, height);
  // All six measures must be numbers, since the scale and the positions below are computed from
  // them.
  const ok = look && ["length", "height", "turretWidth", "turretHeight", "barrelLength", "barrelWidth"].every((k) => typeof look[k] === "number");
  if (!ok) {
    g.fillStyle = "#8a93a5";
    g.font = "22px sans-serif";
    g.textAlign = "center";
    g.fillText("no look to draw", width / 2, height / 2);
    return;
  }
  // Accepts six or eight hex digits after the #, otherwise the fallback. A canvas ignores a colour
  // it cannot parse and would go on painting with the previous part's colour.
  const colour = (name, fallback) => (/^#[0-9a-fA-F]{6}([0-9a-fA-F]{2})?$/.test(look[name] || "") ? look[name] : fallback);
  // Pixels per unit of the design, the smaller of what the width and the height allow. On 460 by
  // 220, length 3, barrel 2, hull height 1 and turret height 0.7 give 285.2 / 4.2 = 67.9 and 171.6
  // / 2 = 85.8, so 67.9 is used.
  const unit = Math.min(width * 0.62 / Math.max(0.5, look.length + look.barrelLength * 0.6), height * 0.78 / (look.height + look.turretHeight + 0.3));
  const ground = height - 18;
  const hullW = look.length * unit, hullH = look.height * unit;
  // Centres the hull together with half of the barrel, which moves the hull left to make room for
  // the gun on the right.
  const left = (width - hullW - look.barrelLength * unit * 0.5) / 2;
  const treadH = Math.max(10, hullH * 0.55);
  // Tread and wheels.
  g.fillStyle = colour("tread", "#2b2f33");
  roundRect(g, left - 4, ground - treadH, hullW + 8, treadH, treadH / 2);
  // Missing or 0 wheels become 4; other counts are rounded and held between 2 and 10, so 14 draws
  // 10.
  const wheels = Math.max(2, Math.min(10, Math.round(look.wheels || 4)));
  g.fillStyle = colour("wheel", "#8a8f94");
  for (let i = 0; i < wheels; i++) {
    // Spreads the centres evenly, the first and last half a tread height in from the hull's ends,
    // where the rounded tread ends have their centres.
    const x = left + treadH / 2 + (hullW - treadH) * (wheels === 1 ? 0.5 : i / (wheels - 1));
    g.beginPath();
    g.arc(x, ground - treadH / 2, treadH * 0.32, 0, Math.PI * 2);
    g.fill();
  }
  // Hull, with an accent stripe.
  const hullTop = ground - treadH - hullH * 0.85;
  g.fillStyle = colour("hull", "#5f9e3f");
  // Painted after the tread: the hull reaches down over it by 15% of its own height, so no gap
  // shows between them.
  roundRect(g, left, hullTop, hullW, hullH, Math.min(14, hullH / 3));
  g.fillStyle = colour("accent", "#f08a24");
  g.fillRect(left + hullW * 0.08, hullTop + hullH * 0.45, hullW * 0.84, Math.max(3, hullH * 0.12));
  // Turret, barrel and eye.
  const turretW = look.turretWidth * unit, turretH = look.turretHeight * unit;
  const turretLeft = left + hullW * 0.5 - turretW * 0.45;
  // The 2 pixels sink the turret into the hull, which closes the seam.
  const turretTop = hullTop - turretH + 2;
  const barrelW = look.barrelWidth * unit, barrelL = look.barrelLength * unit;
  g.fillStyle = colour("barrel", "#3f4a3a");
  // Drawn before the turret, which then covers the barrel's root: the barrel begins at 80% of the
  // turret's width.
  g.fillRect(turretLeft + turretW * 0.8, turretTop + turretH * 0.42 - barrelW / 2, barrelL, barrelW);
  g.fillStyle = colour("turret", "#6fb04a");
  roundRect(g, turretLeft, turretTop, turretW, turretH, turretH / 2.2);
  g.fillStyle = colour("detail", "#f4f1e6");
  g.beginPath();
  g.arc(turretLeft + turretW * 0.62, turretTop + turretH * 0.42, Math.max(4, turretH * 0.2), 0, Math.PI * 2);
  g.fill();
  g.fillStyle = colour("eye", "#222222");
  g.beginPath();
  // The pupil sits slightly right of the white's centre, 65% against 62% of the turret's width, so
  // the tank looks the way its barrel points.
  g.arc(turretLeft + turretW * 0.65, turretTop + turretH * 0.42, Math.max(2, turretH * 0.1), 0, Math.PI * 2);
  g.fill();
}

/**
 * Fills with the colour the caller has set, then outlines. It leaves its own stroke colour and
 * line width on the context.
 */
function roundRect(g, x, y, w, h, r) {
  g.beginPath();
  g.roundRect(x, y, w, h, r);
  g.fill();
  g.strokeStyle = "rgba(20, 24, 34, 0.55)";
  g.lineWidth = 2;
  g.stroke();
}

async function addDesign(event) {
  // Without this the browser would submit the form itself and load the page anew.
  event.preventDefault();
  const result = $("design-result");
  result.className = "";
  const name = $("design-name").value.trim();
  try {
    // The JSON goes out as typed, without being parsed here, so an error in it comes back as the
    // server's message.
    await api("designs/" + encodeURIComponent(name), {
      method: "POST",
      headers: { "Content-Type": "application/json" },
      body: $("design-json").value,
    });
    result.textContent = `Added ${name}.`;
    // The fields are emptied after success; a refused design stays in the form to be corrected.
    $("design-json").value = "";
    $("design-name").value = "";
    await refreshDesigns();
  } catch (e) {
    if (e.message === "signed out") return;
    result.className = "problem";
    result.textContent = e.message;
  }
}

async function removeDesign(name, button) {
  // Removing takes two clicks: the first arms this button and changes its text, the second sends
  // the request. Redrawing the designs builds new buttons, which are unarmed again. After a failed
  // request the button stays armed, so one more click retries.
  if (button.dataset.armed !== "yes") {
    button.dataset.armed = "yes";
    button.textContent = "Remove " + name + "?";
    return;
  }
  const result = $("design-result");
  try {
    await api("designs/" + encodeURIComponent(name), { method: "DELETE" });
    result.className = "";
    result.textContent = `Removed ${name}.`;
    await refreshDesigns();
  } catch (e) {
    if (e.message === "signed out") return;
    result.className = "problem";
    result.textContent = e.message;
  }
}

async function sendPush(event) {
  event.preventDefault();
  const message = { title: $("push-title").value, body: $("push-body").value };
  const to = $("push-to").value.trim();
  // The recipient is left out of the message altogether when the field is blank, rather than sent
  // as an empty text.
  if (to) message.to = to;
  const result = $("push-result");
  result.className = "";
  try {
    const answer = await api("push", {
      method: "POST",
      headers: { "Content-Type": "application/json" },
      body: JSON.stringify(message),
    });
    // The plural depends on exactly 1: "1 player", but "0 players".
    result.textContent = `Sent to ${number.format(answer.sent)} player${answer.sent === 1 ? "" : "s"}.`;
  } catch (e) {
    if (e.message === "signed out") return;
    result.className = "problem";
    result.textContent = e.message;
  }
}

// Waits for the document to be parsed, because the handlers are attached to elements that must
// exist by then.
document.addEventListener("DOMContentLoaded", () => {
  $("sign-in-form").addEventListener("submit", (event) => {
    event.preventDefault();
    $("sign-in-problem").textContent = "";
    signIn($("token").value.trim());
  });
  $("sign-out").addEventListener("click", () => signOut(""));
  $("push-form").addEventListener("submit", sendPush);
  $("design-form").addEventListener("submit", addDesign);
  $("find-form").addEventListener("submit", (event) => {
    event.preventDefault();
    const text = $("find").value.trim();
    if (text) find(text);
  });
  // The buttons carry their action in the markup, so one handler serves them all; an action
  // unknown to questions would make ask throw.
  for (const button of document.querySelectorAll("[data-action]"))
    button.addEventListener("click", () => ask(button.dataset.action));
  $("confirm-yes").addEventListener("click", act);
  $("confirm-no").addEventListener("click", () => { $("confirm").hidden = true; pending = null; });
  const kept = sessionStorage.getItem(tokenKey);
  // A token kept from before a reload goes through the whole sign-in, so it is tested again before
  // the console is shown.
  if (kept) signIn(kept); else $("token").focus();
});
