// The operator's console: signs in with the console token (kept in this tab's session storage only), then polls the
// server's figures every couple of seconds and draws them. Every call sends the token in the Authorization header;
// nothing is kept in cookies, so no other site can act through this page.
"use strict";

const tokenKey = "mergetanks-console-token";
const $ = (id) => document.getElementById(id);
let timer = null;

/** A call to the console's API; a refused token signs the tab out. */
async function api(path, options = {}) {
  const token = sessionStorage.getItem(tokenKey);
  const response = await fetch("/console/api/" + path, {
    ...options,
    cache: "no-store",
    credentials: "omit",
    headers: { ...(options.headers || {}), Authorization: "Bearer " + token },
  });
  let body = null;
  try { body = await response.json(); } catch { /* not JSON */ }
  if (response.status === 401) {
    signOut(body && body.error ? body.error : "The console token was refused.");
    throw new Error("signed out");
  }
  if (!response.ok) throw new Error(body && body.error ? body.error : "The server answered " + response.status + ".");
  return body;
}

function signOut(why) {
  sessionStorage.removeItem(tokenKey);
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
  sessionStorage.setItem(tokenKey, token);
  try {
    await refresh();
  } catch (e) {
    if (e.message !== "signed out") {
      sessionStorage.removeItem(tokenKey);
      $("sign-in-problem").textContent = e.message;
    }
    return;
  }
  $("sign-in").hidden = true;
  $("signed-in").hidden = false;
  $("sign-out").hidden = false;
  timer = setInterval(() => refresh().catch(showProblem), 2000);
}

function showProblem(e) {
  if (e.message !== "signed out") $("problem").textContent = e.message;
}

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
const charted = ["connections", "matches", "searching", "eventsPerSecond", "refused", "malformed", "rateLimited"];

async function refresh() {
  const live = await api("live");
  $("problem").textContent = "";
  $("where").textContent = live.cluster
    ? `instance ${live.instance} of cluster ${live.cluster}`
    : `server ${live.instance}`;
  $("updated").textContent = "updated " + new Date(live.now.at).toLocaleTimeString("en-GB");
  drawFigures(live.now);
  drawCharts(live.history, live.every);
  drawInstances(live.instances);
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
    value.textContent = number.format(now[key]);
    cell.append(label, value);
    return cell;
  }));
}

function drawCharts(history, every) {
  const box = $("charts");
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
  const minutes = Math.round(history.length * every / 60000);
  for (const chart of box.children) {
    const canvas = chart.querySelector("canvas");
    const key = canvas.dataset.chart;
    const [, name, counter] = figures.find(([k]) => k === key);
    const values = counter
      ? history.slice(1).map((s, i) => s[key] - history[i][key])
      : history.map((s) => s[key]);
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
  g.moveTo(0, height - 0.5);
  g.lineTo(width, height - 0.5);
  g.stroke();
  if (values.length < 2) return;
  const top = Math.max(1, ...values);
  const slots = 450; // 15 minutes of samples across the width
  const step = width / (slots - 1);
  const x0 = width - (values.length - 1) * step;
  g.beginPath();
  values.forEach((v, i) => {
    const x = x0 + i * step;
    const y = height - 4 - (v / top) * (height - 10);
    if (i === 0) g.moveTo(x, y); else g.lineTo(x, y);
  });
  g.strokeStyle = "#2f6fde";
  g.lineWidth = 2.5;
  g.stroke();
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

async function sendPush(event) {
  event.preventDefault();
  const message = { title: $("push-title").value, body: $("push-body").value };
  const to = $("push-to").value.trim();
  if (to) message.to = to;
  const result = $("push-result");
  result.className = "";
  try {
    const answer = await api("push", {
      method: "POST",
      headers: { "Content-Type": "application/json" },
      body: JSON.stringify(message),
    });
    result.textContent = `Sent to ${number.format(answer.sent)} player${answer.sent === 1 ? "" : "s"}.`;
  } catch (e) {
    if (e.message === "signed out") return;
    result.className = "problem";
    result.textContent = e.message;
  }
}

document.addEventListener("DOMContentLoaded", () => {
  $("sign-in-form").addEventListener("submit", (event) => {
    event.preventDefault();
    $("sign-in-problem").textContent = "";
    signIn($("token").value.trim());
  });
  $("sign-out").addEventListener("click", () => signOut(""));
  $("push-form").addEventListener("submit", sendPush);
  const kept = sessionStorage.getItem(tokenKey);
  if (kept) signIn(kept); else $("token").focus();
});
